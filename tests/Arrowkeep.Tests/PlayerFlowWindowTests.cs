using System.Diagnostics;
using System.Numerics;
using System.Text.Json;
using Arrowkeep.Content.Tables;
using Arrowkeep.Raylib.Tests;
using Raylib_cs;

namespace Arrowkeep.Tests;

/// <summary>
/// The game from its launch, played in its window on a screen of its own with the mouse and the keys a
/// player uses: splash, main menu, both world pages, the reset question, level 1 won (the developer's W),
/// back to the map with the level's stars and the next level open; then the last level won and the
/// campaign's close. Each screen is waited for by what it shows, and kept as a PNG to look at.
/// </summary>
public sealed class PlayerFlowWindowTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("arrowkeep-flow-");

    public void Dispose() => data.Delete(recursive: true);

    [WindowFact]
    public Task From_launch_to_level_1_won_and_back_to_the_map_at_1280x720() => Play(1280, 720);

    [WindowFact]
    public Task From_launch_to_level_1_won_and_back_to_the_map_at_1920x1080() => Play(1920, 1080);

    static bool Gold(Color c) => c.R > 200 && c.G > 150 && c.B < 130;
    static bool Yellow(Color c) => c.R > 200 && c.G > 190 && c.B < 90;
    static bool Green(Color c) => c.G > c.R + 30 && c.G > c.B + 10;

    async Task Play(int width, int height)
    {
        var shots = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "arrowkeep-flow-shots", $"{width}x{height}")).FullName;
        using var screen = new OwnScreen($"{width}x{height}");
        var player = new Player(screen, data.FullName, width / 1280f, shots);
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
            await player.WaitFor("settings", s => s.Any(640, 198, 60, Gold));
            player.Click(640, 402); // ERASE ALL PROGRESS
            await player.WaitFor("reset-confirmation", s => s.Any(500, 432, 6, Green) && s.Any(640, 258, 60, Gold), keep: true);
            player.Key("Escape"); // cancels
            player.Key("Escape"); // closes the settings
            await player.WaitFor("menu-after-cancel", s => s.Any(640, 300, 6, Green) && !s.Any(500, 432, 6, Green));

            player.Click(640, 300);
            await player.WaitFor("map-to-play", s => s.Any(548, 650, 4, Yellow));
            player.Click(312, 286); // level 1
            await player.WaitFor("level-1", s => !s.Any(548, 650, 4, Yellow));
            await Task.Delay(2500); // the level starts a second after it opens
            await WinTheLevel(player);
            player.Click(474, 505); // MENU
            await player.WaitFor("map-after-level-1", s => s.Any(312, 328, 5, Gold) && s.Any(476, 208, 6, Gold) && !s.Any(312, 208, 6, Gold), keep: true);

            player.Key("Escape");
            await player.WaitFor("menu-to-exit", s => s.Any(640, 300, 6, Green));
            player.Click(640, 596); // EXIT
            Assert.True(game.WaitForExit(30_000), "EXIT did not end the game");
            Assert.Equal(0, game.ExitCode);
        }
        using (var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data.FullName, "prefs.json"))))
        {
            Assert.Equal(1, Stored(saved.RootElement, "LevelReached"));
            Assert.True(Stored(saved.RootElement, "LevelStars1") > 0);
        }

        var last = LevelTable.Load(ContentFolder.Data()).Levels.Count;
        using (var game = player.Launch("--dev", "--level", $"{last}"))
        {
            await player.WaitFor($"level-{last}", s => !s.Any(640, 300, 6, Green));
            await Task.Delay(3000);
            await WinTheLevel(player);
            player.Click(474, 505); // MENU
            await player.WaitFor("campaign-complete", s => s.Any(546, 350, 8, Gold) && s.Any(640, 198, 60, Gold), keep: true);
            game.Kill();
        }
    }

    // A saved integer wherever the file keeps it.
    static int? Stored(JsonElement element, string key)
    {
        if (element.ValueKind != JsonValueKind.Object) return null;
        foreach (var property in element.EnumerateObject())
        {
            if (property.Name == key && property.Value.ValueKind == JsonValueKind.Number) return property.Value.GetInt32();
            if (Stored(property.Value, key) is { } found) return found;
        }
        return null;
    }

    static async Task WinTheLevel(Player player)
    {
        player.Key("w");
        await player.WaitFor("victory", s => s.Any(640, 341, 8, Gold));
        await Task.Delay(1500); // the buttons come after the stars
    }

    /// <summary>The mouse, the keys and the screenshot key of one player, on layout points of the 1280×720 screen scaled to the window.</summary>
    sealed class Player(OwnScreen screen, string dataFolder, float scale, string shotsFolder)
    {
        public Process Launch(params string[] arguments)
        {
            var game = GameProcess.Start([.. arguments, "--resolution", $"{(int)(1280 * scale)}x{(int)(720 * scale)}", "--data-dir", dataFolder], environment: screen.Environment);
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            return game;
        }

        public void Click(float x, float y)
        {
            Assert.True(Xdo("mousemove", $"{(int)(x * scale)}", $"{(int)(y * scale)}"));
            Thread.Sleep(150);
            Assert.True(Xdo("click", "1"));
            Thread.Sleep(300);
        }

        public void Key(string key)
        {
            Assert.True(Xdo("key", key));
            Thread.Sleep(300);
        }

        /// <summary>Takes screenshots until one shows what it should; keeps that one under its name when asked.</summary>
        public async Task WaitFor(string what, Func<ScaledShot, bool> shows, bool keep = false)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(40))
            {
                var path = await Screenshot();
                if (path != null && shows(new ScaledShot(new Shot(path), scale)))
                {
                    if (keep) File.Copy(path, Path.Combine(shotsFolder, what + ".png"), overwrite: true);
                    return;
                }
                await Task.Delay(200);
            }
            Assert.Fail($"The screen never showed {what}; the screenshots are in {dataFolder}");
        }

        async Task<string?> Screenshot()
        {
            var before = Directory.Exists(dataFolder) ? Directory.GetFiles(dataFolder, "screenshot-*.png").Length : 0;
            if (!Xdo("key", "F12")) return null;
            for (var i = 0; i < 20; i++)
            {
                await Task.Delay(100);
                var files = Directory.Exists(dataFolder) ? Directory.GetFiles(dataFolder, "screenshot-*.png").Order().ToArray() : [];
                if (files.Length > before && new FileInfo(files[^1]).Length > 0) return files[^1];
            }
            return null;
        }

        bool Xdo(params string[] arguments) => Command.Run("xdotool", arguments, screen.Environment);
    }

    /// <summary>A screenshot read at layout points.</summary>
    sealed class ScaledShot(Shot shot, float scale)
    {
        /// <summary>Whether any pixel within <paramref name="reach"/> layout units of the point matches.</summary>
        public bool Any(float x, float y, float reach, Func<Color, bool> match)
        {
            var centre = new Vector2(x, y) * scale;
            var r = reach * scale;
            int x0 = Math.Max(0, (int)(centre.X - r)), x1 = Math.Min(shot.Width, (int)(centre.X + r) + 1);
            int y0 = Math.Max(0, (int)(centre.Y - r)), y1 = Math.Min(shot.Height, (int)(centre.Y + r) + 1);
            return shot.Count(x0, y0, x1, y1, match) > 0;
        }
    }
}
