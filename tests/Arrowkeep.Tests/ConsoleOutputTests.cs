namespace Arrowkeep.Tests;

/// <summary>What the game prints when it opens its window on a machine without sound: its own one line, nothing of the libraries'.</summary>
public sealed class ConsoleOutputTests : IDisposable
{
    readonly DirectoryInfo data = Directory.CreateTempSubdirectory("arrowkeep-console-");

    public void Dispose() => data.Delete(recursive: true);

    [WindowFact]
    public async Task Opening_the_window_prints_at_most_the_games_own_line_about_sound()
    {
        // A screen of its own: the window tests that drive their window with keys must not meet this one.
        using var screen = new OwnScreen();
        using var game = GameProcess.Start(["--windowed", "--seconds", "0.5", "--data-dir", data.FullName], environment: screen.Environment);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = await game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync();
        await output;

        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(game.ExitCode == 0, errors);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal) || l.Contains("AUDIO:", StringComparison.Ordinal));
        Assert.InRange(lines.Count(l => l.Contains("without sound", StringComparison.Ordinal)), 0, 1);
        Assert.True(lines.Length <= 1, errors);
    }
}
