using System.Diagnostics;
using System.Text.Json;

namespace Arrowkeep.Tests;

/// <summary>
/// The game in its window, on a virtual screen of its own, played by key presses alone (xdotool): from
/// the menu (Tab to the play button, Enter; on the map Tab to the first level, Enter) into the first level, then only the first soldier's key, again
/// and again, until the enemy keep falls. Skipped where xvfb-run or xdotool is missing.
/// </summary>
public sealed class KeyboardPlayTests
{
    const string Script = """
        set -u
        "$@" &
        game=$!
        win=$(timeout 30 xdotool search --sync --name '^Arrowkeep$' | head -1)
        xdotool windowfocus --sync "$win"
        # A key held for a few frames, as fingers do.
        press() { xdotool keydown "$1"; sleep 0.08; xdotool keyup "$1"; }
        # Tab then Enter, again and again while the screens load at their own pace: on the menu they
        # press PLAY, on the map the first level; in the level they find nothing that matters.
        for i in 1 2 3 4 5 6 7 8; do press Tab; sleep 0.3; press Return; sleep 2.5; done
        while kill -0 "$game" 2>/dev/null; do press 1; sleep 0.25; done
        wait "$game"
        """;

    [KeyboardFact]
    public async Task The_first_level_is_won_from_the_menu_with_the_keyboard_alone()
    {
        var data = Directory.CreateTempSubdirectory("arrowkeep-keyboard-");
        try
        {
            var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var arg in new[] { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", Script, "play", "dotnet", typeof(LaunchOptions).Assembly.Location,
                         "--data-dir", data.FullName, "--seed", "1", "--report", "--seconds", "200" })
                start.ArgumentList.Add(arg);
            using var run = Process.Start(start)!;
            var output = run.StandardOutput.ReadToEndAsync();
            var errors = run.StandardError.ReadToEndAsync();
            await run.WaitForExitAsync();
            var report = (await output).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault(l => l.StartsWith('{'))
                ?? throw new InvalidOperationException($"no report; {await errors}");
            using var json = JsonDocument.Parse(report);
            Assert.Equal(1, json.RootElement.GetProperty("level").GetInt32());
            Assert.Equal("Success", json.RootElement.GetProperty("result").GetString());
            Assert.True(json.RootElement.GetProperty("soldiersBought").GetInt32() > 0, report);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}

/// <summary>A test that presses keys in a window of its own: skipped without xvfb-run and xdotool.</summary>
public sealed class KeyboardFactAttribute : FactAttribute
{
    public KeyboardFactAttribute()
    {
        if (!Installed("xvfb-run") || !Installed("xdotool")) Skip = "xvfb-run and xdotool are needed to press keys in a window.";
    }

    static bool Installed(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, tool)));
}
