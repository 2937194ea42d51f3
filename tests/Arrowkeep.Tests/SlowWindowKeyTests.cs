namespace Arrowkeep.Tests;

/// <summary>
/// A 4K window on a machine without a graphics card draws a frame in about a quarter of a second, so a
/// quick press goes down and back up between two frames; each one must still count.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class SlowWindowKeyTests() : PlayedInWindow("slow-keys")
{
    [WindowFact]
    public async Task Three_presses_of_50_ms_in_a_4k_window_turn_the_map_three_pages()
    {
        using var screen = new OwnScreen("3840x2160");
        var player = new WindowPlayer(screen, Data.FullName, 3, ShotsFolder);
        using var game = player.Launch("--dev", "--dev-show", "map");
        // The current page's dot is the large yellow one in the row under the levels; each page's sits 46 points further right.
        await player.WaitFor("map-world-1", s => s.Any(548, 650, 4, Yellow), seconds: 90);
        for (var page = 2; page <= 4; page++)
        {
            player.QuickKey("Right", 50);
            var dot = 548 + (page - 1) * 46;
            await player.WaitFor($"map-world-{page}", s => s.Any(dot, 650, 4, Yellow) && !s.Any(dot - 46, 650, 4, Yellow), keep: page == 4);
        }
        game.Kill();
    }
}

/// <summary>Tests that load the machine so much (a 4K window drawn without a graphics card) that they run after the others, not beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "runs alone";
}
