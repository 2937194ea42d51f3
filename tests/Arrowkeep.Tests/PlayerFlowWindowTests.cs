using Arrowkeep.Content.Tables;

namespace Arrowkeep.Tests;

/// <summary>
/// The game from its launch, played in its window on a screen of its own with the mouse and the keys a
/// player uses: splash, main menu, both world pages, the reset question, level 1 won (the developer's W),
/// back to the map with the level's stars and the next level open; then the last level won and the
/// campaign's close. Each screen is waited for by what it shows, and kept as a PNG to look at.
/// </summary>
public sealed class PlayerFlowWindowTests() : PlayedInWindow("flow")
{
    [WindowFact]
    public Task From_launch_to_level_1_won_and_back_to_the_map_at_1280x720() => Play(1280, 720);

    [WindowFact]
    public Task From_launch_to_level_1_won_and_back_to_the_map_at_1920x1080() => Play(1920, 1080);

    async Task Play(int width, int height)
    {
        var shots = Directory.CreateDirectory(Path.Combine(ShotsFolder, $"{width}x{height}")).FullName;
        using var screen = new OwnScreen($"{width}x{height}");
        var player = new WindowPlayer(screen, Data.FullName, width / 1280f, shots);
        using (var game = player.Launch("--dev"))
        {
            await player.WaitFor("splash", s => s.Any(640, 300, 40, Gold) && !s.Any(640, 300, 40, Green), keep: true);
            // A first start offers the tutorial; this player says not now.
            await player.WaitFor("tutorial-offer", s => s.Any(510, 430, 6, Green), keep: true);
            player.Click(800, 430); // NOT NOW
            await player.WaitFor("menu", s => s.Any(640, 300, 6, Green), keep: true);

            player.Click(640, 300); // PLAY
            await player.WaitFor("map-world-1", s => s.Any(548, 650, 4, Yellow) && s.Any(312, 208, 6, Gold), keep: true);
            player.Key("Right");
            await player.WaitFor("map-world-2", s => s.Any(594, 650, 4, Yellow) && s.Any(640, 94, 40, Gold), keep: true);
            player.Key("Left");
            await player.WaitFor("map-back-on-world-1", s => s.Any(548, 650, 4, Yellow) && s.Any(312, 208, 6, Gold));

            player.Key("Escape");
            await player.WaitFor("menu-again", s => s.Any(640, 300, 6, Green));
            player.Click(640, 522); // SETTINGS
            await player.WaitFor("settings", s => s.Any(640, 198, 20, Gold) && !s.Any(640, 300, 6, Green)); // its card over PLAY
            player.Click(640, 402); // ERASE ALL PROGRESS
            await player.WaitFor("reset-confirmation", s => s.Any(500, 432, 6, Green) && s.Any(640, 258, 60, Gold), keep: true);
            player.Key("Escape"); // cancels
            player.Key("Escape"); // closes the settings
            await player.WaitFor("menu-after-cancel", s => s.Any(640, 300, 6, Green) && !s.Any(500, 432, 6, Green));

            player.Click(640, 300);
            await player.WaitFor("map-to-play", s => s.Any(548, 650, 4, Yellow));
            player.Click(312, 286); // level 1
            await player.WaitFor("level-1", s => !s.Any(548, 650, 4, Yellow));
            await WinTheLevel(player);
            player.Click(474, 505); // MENU
            await player.WaitFor("map-after-level-1", s => s.Any(312, 328, 5, Gold) && s.Any(476, 208, 6, Gold) && !s.Any(312, 208, 6, Gold), keep: true);

            player.Key("Escape");
            await player.WaitFor("menu-to-exit", s => s.Any(640, 300, 6, Green));
            player.Click(640, 596); // EXIT
            Assert.True(game.WaitForExit(30_000), "EXIT did not end the game");
            Assert.Equal(0, game.ExitCode);
        }
        Assert.Equal(1, player.Saved("LevelReached"));
        Assert.True(player.Saved("LevelStars1") > 0);

        var last = LevelTable.Load(ContentFolder.Data()).Levels.Count;
        using (var game = player.Launch("--dev", "--level", $"{last}"))
        {
            await player.WaitFor($"level-{last}", s => !s.Any(640, 300, 6, Green));
            await WinTheLevel(player);
            player.Click(474, 505); // MENU
            await player.WaitFor("campaign-complete", s => s.Any(546, 350, 8, Gold) && s.Any(640, 198, 60, Gold), keep: true);
            game.Kill();
        }
    }

    static async Task WinTheLevel(WindowPlayer player)
    {
        // The level takes keys once it plays, when its HUD, the pause button's bars among it, comes after the start banner.
        await player.WaitFor("level-playing", s => s.Any(1220, 131, 3, Light) && s.Any(1232, 131, 3, Light));
        player.Key("w");
        await player.WaitFor("victory", s => s.Any(640, 341, 8, Gold));
        await Task.Delay(1500); // the buttons come after the stars
    }
}
