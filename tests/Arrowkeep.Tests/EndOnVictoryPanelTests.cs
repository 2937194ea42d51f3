using System.Diagnostics;
using System.Runtime.InteropServices;
using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Tests;

/// <summary>
/// The game, a process of its own, ends while the victory panel of level 1 shows three stars; started
/// again on the same data folder, the stars are there.
/// </summary>
public sealed class EndOnVictoryPanelTests : IDisposable
{
    const int Terminate = 15;
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("arrowkeep-end-");

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    public void Dispose() => data.Delete(recursive: true);

    Process Start(IReadOnlyDictionary<string, string?>? environment, params string[] args) =>
        GameProcess.Start(args.Concat(["--level", "1", "--dev", "--dev-show", "victory", "--data-dir", data.FullName]), environment: environment);

    int StoredStars()
    {
        using var again = Runtime.Create(new RuntimeOptions { DataDirectory = data.FullName, LogToStderr = false });
        return Progress.LevelStar(1);
    }

    [Fact]
    public async Task A_headless_run_that_ends_on_the_panel_keeps_its_stars()
    {
        using var game = Start(null, "--headless", "--seconds", "900");
        var errors = game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync();

        Assert.True(game.ExitCode == 0, await errors);
        Assert.Equal(3, StoredStars());
    }

    [WindowFact]
    public async Task A_window_terminated_at_the_panel_exits_cleanly_and_keeps_its_stars()
    {
        using var screen = new OwnScreen();
        using var game = Start(screen.Environment, "--windowed");
        var errors = game.StandardError.ReadToEndAsync();
        var prefs = Path.Combine(data.FullName, "prefs.json");
        // The unlock is written at the victory; the panel counts its stars in the 3.3 s after it.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(prefs) && File.ReadAllText(prefs).Contains(ProgressKeys.LevelReached)) && DateTime.UtcNow < until && !game.HasExited)
            await Task.Delay(100);
        await Task.Delay(TimeSpan.FromSeconds(6));
        Assert.False(game.HasExited, "the game ended before it was terminated");

        Assert.Equal(0, SendSignal(game.Id, Terminate));
        await game.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}: {await errors}");
        Assert.Equal(3, StoredStars());
    }
}
