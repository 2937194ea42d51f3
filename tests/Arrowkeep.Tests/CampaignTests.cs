using System.Text.Json;

namespace Arrowkeep.Tests;

/// <summary>
/// Plays levels headless, each in its own game process, as the command line does: the autoplayer wins the
/// first three levels on every seed; a slice of the campaign (the first and last level of each world, each
/// on a store prepared for it) is won with soldiers and only after the last wave has been sent; and
/// without soldiers the third level is lost.
/// </summary>
public sealed class CampaignTests
{
    static readonly int[] seeds = [1, 2, 3, 4, 5];
    static readonly int[] worldEnds = [1, 10, 11, 20, 21, 30, 31, 40, 41, 50];

    [Fact]
    public async Task Autoplay_wins_the_first_three_levels_on_every_seed()
    {
        var runs = new[] { 1, 2, 3 }.SelectMany(level => seeds.Select(seed => Play(seed, "--level", $"{level}", "--report", "--autoplay"))).ToArray();
        var results = (await Task.WhenAll(runs)).SelectMany(r => r).ToArray();
        Assert.All(results, r => Assert.True(r.Result == "Success" && r.SoldiersBought > 0, $"{r}: not won, or won without a soldier"));
    }

    [Fact]
    public async Task Autoplay_wins_the_first_and_last_level_of_each_world_after_the_last_wave()
    {
        var runs = worldEnds.Select(level => Play(seed: level % 5 + 1, "--campaign", "--from", $"{level}", "--to", $"{level}")).ToArray();
        var results = (await Task.WhenAll(runs)).SelectMany(r => r).ToArray();
        Assert.Equal(worldEnds, results.Select(r => r.Level));
        Assert.All(results, r => Assert.True(r.Result == "Success" && r.SoldiersBought > 0, $"{r}: not won, or won without a soldier"));
        Assert.All(results.Where(r => r.Level >= 4), r => Assert.True(r.EnemiesSent == r.Enemies, $"{r}: won before its last wave was sent"));
    }

    [Fact]
    public async Task Third_level_is_lost_without_soldiers()
    {
        var result = Assert.Single(await Play(seed: 1, "--level", "3", "--report"));
        Assert.Equal("GameOver", result.Result);
        Assert.Equal(0, result.SoldiersBought);
    }

    sealed record Outcome(int Level, int Seed, string Result, int SoldiersBought, int EnemiesSent, int Enemies);

    // Every JSON line with a level in it: one for a single level, one per level of a campaign.
    static async Task<Outcome[]> Play(int seed, params string[] args)
    {
        // A campaign keeps its store in memory; a single level gets a data folder of its own.
        var ended = args.Contains("--campaign")
            ? await GameProcess.Run(["--seed", $"{seed}", .. args])
            : await GameProcess.RunWithFreshData(["--headless", "--seconds", "900", "--seed", $"{seed}", .. args]);
        var lines = ended.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var outcomes = lines.Select(line => JsonDocument.Parse(line).RootElement).Where(r => r.TryGetProperty("level", out _))
            .Select(r => new Outcome(r.GetProperty("level").GetInt32(), seed, r.GetProperty("result").GetString()!, r.GetProperty("soldiersBought").GetInt32(),
                r.GetProperty("enemiesSent").GetInt32(), r.TryGetProperty("enemies", out var all) ? all.GetInt32() : -1)).ToArray();
        return outcomes.Length > 0 ? outcomes : throw new InvalidOperationException($"{string.Join(' ', args)} seed {seed}: no report; {ended.Errors}");
    }
}
