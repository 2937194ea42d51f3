/*
 * Plays each of 3 levels on 20 seeds twice, 120 game processes in all, and gathers the faults into
 * one failure message. Twice judges a pair of plays and returns text or null, so one bad seed does
 * not hide the others. Play takes a slot of the shared gate for as long as its process runs.
 */
namespace Arrowkeep.Tests;

/// <summary>The first levels on many seeds, each played twice: no exception on any, and a seed always plays the same.</summary>
public sealed class SoakTests
{
    static readonly int[] levels = [1, 2, 3];
    const int Seeds = 20;

    [Fact]
    public async Task Every_seed_plays_without_an_exception_and_the_same_way_twice()
    {
        using var gate = new SemaphoreSlim(Math.Max(2, Environment.ProcessorCount));
        // ToArray starts all the pairs at once; the gate alone limits how many processes run
        // together.
        var runs = levels.SelectMany(level => Enumerable.Range(1, Seeds).Select(seed => Twice(level, seed, gate))).ToArray();
        var faults = (await Task.WhenAll(runs)).Where(f => f != null).ToArray();
        Assert.True(faults.Length == 0, string.Join("\n", faults));
    }

    /// <summary>What went wrong with this level and seed, or null.</summary>
    static async Task<string?> Twice(int level, int seed, SemaphoreSlim gate)
    {
        var plays = await Task.WhenAll(Play(level, seed, gate), Play(level, seed, gate));
        foreach (var play in plays)
        {
            if (play.ExitCode != 0 || play.Errors.Contains("Exception", StringComparison.Ordinal))
                return $"level {level} seed {seed}: exit {play.ExitCode}, {play.Errors}";
            if (!play.Output.Contains("\"result\":\"Success\"", StringComparison.Ordinal) && !play.Output.Contains("\"result\":\"GameOver\"", StringComparison.Ordinal))
                return $"level {level} seed {seed}: not decided: {play.Output}";
        }
        // The whole output is compared, so any difference in the report counts, not just the
        // result.
        return plays[0].Output == plays[1].Output ? null : $"level {level} seed {seed}: {plays[0].Output.Trim()} then {plays[1].Output.Trim()}";
    }

    static async Task<GameProcess.Ended> Play(int level, int seed, SemaphoreSlim gate)
    {
        await gate.WaitAsync();
        try
        {
            return await GameProcess.RunWithFreshData(["--headless", "--autoplay", "--report", "--seconds", "900", "--level", $"{level}", "--seed", $"{seed}"]);
        }
        finally
        {
            // Released even when the run throws; otherwise the slot would be lost and later plays
            // could wait forever.
            gate.Release();
        }
    }
}
