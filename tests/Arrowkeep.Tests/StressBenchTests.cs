/*
 * Launches the built game through dotnet with its bench arguments and reads the single JSON line
 * it prints. The counts must match the arguments: 40 characters, all still alive, and 30 measured
 * frames. Timings are only checked for their sign, since their size depends on the machine.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Arrowkeep.Tests;

/// <summary>The stress scene run as the command line runs it: the front is placed, closes up, holds, and is measured.</summary>
public sealed class StressBenchTests
{
    [Fact]
    public async Task A_headless_bench_prints_one_line_of_frame_costs_for_a_front_that_holds()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(LaunchOptions).Assembly.Location);
        foreach (var arg in new[] { "--headless", "--bench", "--bench-characters", "40", "--frames", "30", "--seed", "1" })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start)!;
        // Both streams are read while the game runs; a full pipe that nobody empties would block
        // the game and the wait for its exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync();
        Assert.True(game.ExitCode == 0, await errors);
        var lines = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        using var json = JsonDocument.Parse(Assert.Single(lines));
        var root = json.RootElement;
        Assert.Equal(40, root.GetProperty("characters").GetInt32());
        Assert.Equal(40, root.GetProperty("alive").GetInt32());
        Assert.Equal(30, root.GetProperty("frames").GetInt32());
        // Zero would mean that no frames passed before the front closed.
        Assert.True(root.GetProperty("closedAfterFrames").GetInt32() > 0, "the front was measured before it had closed up");
        Assert.True(root.GetProperty("simulationMeanMs").GetDouble() > 0);
        // Zero is accepted here: a short run may, for example, finish without a garbage
        // collection.
        foreach (var field in new[] { "drawingMeanMs", "drawingP99Ms", "bytesPerFrame", "gen0Collections", "gen1Collections", "gen2Collections" })
            Assert.True(root.GetProperty(field).GetDouble() >= 0, field);
    }
}
