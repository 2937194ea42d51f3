using System.Text.Json;

namespace Arrowkeep.Tests;

/// <summary>
/// Plays whole levels headless, each in its own game process, as the command line does: the autoplayer
/// wins the first three levels on every seed, and the third is lost without soldiers.
/// </summary>
public sealed class CampaignTests
{
    static readonly int[] levels = [1, 2, 3];
    static readonly int[] seeds = [1, 2, 3, 4, 5];

    [Fact]
    public async Task Autoplay_wins_every_level_on_every_seed()
    {
        var runs = levels.SelectMany(level => seeds.Select(seed => Play(level, seed, autoplay: true))).ToArray();
        var results = await Task.WhenAll(runs);
        var lost = results.Where(r => r.Result != "Success").Select(r => r.ToString()).ToArray();
        Assert.True(lost.Length == 0, "Not won: " + string.Join("; ", lost));
        Assert.All(results, r => Assert.True(r.SoldiersBought > 0, $"{r}: won without buying a soldier"));
    }

    [Fact]
    public async Task Third_level_is_lost_without_soldiers()
    {
        var result = await Play(3, seed: 1, autoplay: false);
        Assert.Equal("GameOver", result.Result);
        Assert.Equal(0, result.SoldiersBought);
    }

    sealed record Outcome(int Level, int Seed, string Result, int SoldiersBought, double Seconds);

    static async Task<Outcome> Play(int level, int seed, bool autoplay)
    {
        string[] args = ["--headless", "--report", "--seconds", "900", "--level", $"{level}", "--seed", $"{seed}"];
        var run = await GameProcess.RunWithFreshData(autoplay ? [.. args, "--autoplay"] : args);
        var report = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault()
            ?? throw new InvalidOperationException($"level {level} seed {seed}: no report; {run.Errors}");
        using var json = JsonDocument.Parse(report);
        var root = json.RootElement;
        return new Outcome(level, seed, root.GetProperty("result").GetString()!, root.GetProperty("soldiersBought").GetInt32(),
            root.GetProperty("seconds").GetDouble());
    }
}
