/*
 * Checks how the windowed game treats its surroundings: the display it needs and the folders it
 * may write to. Each test starts a real process and judges it by its exit code, its error text and
 * the files left on disk. The working folder must stay empty wherever a test uses it, while the
 * data folder is where the game may write. Both are fresh for each test case and deleted by
 * Dispose.
 */
namespace Arrowkeep.Tests;

/// <summary>The windowed game as a player starts it: without a screen, and with the window library's own capture keys.</summary>
public sealed class WindowedStartTests : IDisposable
{
    readonly DirectoryInfo working = Directory.CreateTempSubdirectory("arrowkeep-working-");
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("arrowkeep-data-");

    public void Dispose()
    {
        working.Delete(recursive: true);
        data.Delete(recursive: true);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":97")]
    public async Task Without_a_display_the_game_says_so_in_one_line_and_exits_with_2(string? display)
    {
        var ended = await GameProcess.Run(["--seconds", "1", "--data-dir", data.FullName], environment: new Dictionary<string, string?> { ["DISPLAY"] = display })
            .WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(2, ended.ExitCode);
        // Exactly one non-empty line is allowed, so a stack trace printed beside the message would
        // fail here.
        var line = Assert.Single(ended.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("--headless", line);
        Assert.Contains("display", line);
    }

    [WindowFact]
    public async Task The_capture_keys_of_the_window_library_write_nothing_into_the_working_folder()
    {
        using var screen = new OwnScreen();
        // The game runs with the empty folder as its current directory, so a file written to a
        // relative path would turn up there.
        using var game = GameProcess.Start(["--seconds", "8", "--data-dir", data.FullName], working.FullName, screen.Environment);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // Keys sent before the window exists would not reach the game, and the test would then
        // check nothing.
        Assert.True(await WindowShown(screen), "the window did not open");
        await Task.Delay(1500); // frames are being drawn
        // A screenshot, then a recording started and stopped.
        foreach (var keys in new[] { "F12", "ctrl+F12", "ctrl+F12" })
        {
            Assert.True(XdoTool(screen, "key", keys));
            await Task.Delay(700);
        }
        // The game closes by itself through --seconds 8, which leaves time for the wait and the
        // three key presses before it.
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        _ = (await output, await errors);

        Assert.True(working.GetFileSystemInfos().Length == 0, "written into the working folder: " + string.Join(", ", working.GetFileSystemInfos().Select(f => f.Name)));
        // Shows that F12 did reach the game; without this, an empty working folder could just mean
        // that no key arrived.
        Assert.NotEmpty(data.GetFiles("screenshot*.png"));
    }

    [WindowFact]
    public async Task A_window_without_a_data_folder_leaves_no_scratch_folder_behind()
    {
        // The window bench keeps no progress, so its window opens in a scratch folder of the system's temporary one.
        using var screen = new OwnScreen();
        // On Unix, .NET takes its temporary folder from TMPDIR, so a scratch folder lands in the
        // working folder, where anything left behind can be seen.
        var environment = new Dictionary<string, string?>(screen.Environment) { ["TMPDIR"] = working.FullName };
        var ended = await GameProcess.Run(["--bench", "--bench-characters", "10", "--frames", "5"], environment: environment)
            .WaitAsync(TimeSpan.FromSeconds(120));

        Assert.True(ended.ExitCode == 0, ended.Errors);
        Assert.True(working.GetFileSystemInfos().Length == 0, "left behind: " + string.Join(", ", working.GetFileSystemInfos().Select(f => f.Name)));
    }

    static bool XdoTool(OwnScreen screen, params string[] arguments) =>
        Testing.Command.Run("xdotool", arguments, screen.Environment);

    /// <summary>
    /// Looks up to 100 times with 100 ms between tries, so it gives up after at least 10 seconds
    /// and returns false, leaving the caller to fail the test.
    /// </summary>
    static async Task<bool> WindowShown(OwnScreen screen)
    {
        for (var i = 0; i < 100; i++)
        {
            if (XdoTool(screen, "search", "--name", "Arrowkeep")) return true;
            await Task.Delay(100);
        }
        return false;
    }
}
