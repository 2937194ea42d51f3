using System.Diagnostics;

namespace Arrowkeep.Tests;

/// <summary>The game started as its own process, the way a player's command line starts it.</summary>
public static class GameProcess
{
    public sealed record Ended(int ExitCode, string Output, string Errors);

    public static Process Start(IEnumerable<string> arguments, string? workingDirectory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        start.ArgumentList.Add(typeof(LaunchOptions).Assembly.Location);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    /// <summary>Runs the game to its end and gathers what it printed.</summary>
    public static async Task<Ended> Run(IEnumerable<string> arguments, string? workingDirectory = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var game = Start(arguments, workingDirectory, environment);
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        await game.WaitForExitAsync();
        return new Ended(game.ExitCode, await output, await errors);
    }

    /// <summary>Runs the game on a data folder of its own, made for the run and removed after it.</summary>
    public static async Task<Ended> RunWithFreshData(IEnumerable<string> arguments)
    {
        var data = Directory.CreateTempSubdirectory("arrowkeep-run-");
        try
        {
            return await Run([.. arguments, "--data-dir", data.FullName]);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
