using System.Diagnostics;
using System.Text.Json;

namespace Arrowkeep.Tests;

/// <summary>
/// The game in its window, on a screen of its own, played by key presses alone (xdotool): Escape turns
/// down the first start's tutorial offer, Tab and Enter press PLAY and then the first level, and in the
/// level only the first soldier's key, again and again, until the victory panel shows. Each screen is
/// waited for by what it shows, so a slow machine only makes the test slower.
/// </summary>
public sealed class KeyboardPlayTests() : PlayedInWindow("keyboard")
{
    [WindowFact]
    public async Task The_first_level_is_won_from_the_menu_with_the_keyboard_alone()
    {
        using var screen = new OwnScreen();
        var player = new WindowPlayer(screen, Data.FullName, 1f, ShotsFolder);
        using var game = player.Launch("--seed", "1", "--report");
        try
        {
            await player.WaitFor("tutorial-offer", s => s.Any(510, 430, 6, Green), keep: true);
            player.Key("Escape");
            await player.WaitFor("menu", s => s.Any(640, 300, 6, Green) && !s.Any(510, 430, 6, Green), keep: true);
            player.Key("Tab");
            player.Key("Return"); // PLAY
            await player.WaitFor("map", s => s.Any(548, 650, 4, Yellow), keep: true);
            player.Key("Tab");
            player.Key("Return"); // level 1
            await player.WaitFor("level-playing", s => s.Any(1220, 131, 3, Light) && s.Any(1232, 131, 3, Light), keep: true);

            var playing = Stopwatch.StartNew();
            while (!Victory(await player.Look()))
            {
                Assert.True(playing.Elapsed < TimeSpan.FromMinutes(4), "the level was not won by pressing 1");
                for (var i = 0; i < 4; i++) player.QuickKey("1", 80);
            }
            // The report is printed as the game ends, as it does when the player closes it.
            Assert.True(Command.Run("kill", "-TERM", $"{game.Id}"));
            Assert.True(game.WaitForExit(30_000), "the game did not end on SIGTERM");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
        }

        var output = await player.Output;
        var report = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.StartsWith('{'))
            ?? throw new InvalidOperationException($"no report in: {output}");
        using var json = JsonDocument.Parse(report);
        Assert.Equal(1, json.RootElement.GetProperty("level").GetInt32());
        Assert.Equal("Success", json.RootElement.GetProperty("result").GetString());
        Assert.True(json.RootElement.GetProperty("soldiersBought").GetInt32() > 0, report);
    }

    // The victory panel's gold title over the field.
    static bool Victory(ScaledShot? shot) => shot != null && shot.Any(640, 341, 8, Gold);
}
