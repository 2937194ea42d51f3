using System.Diagnostics;

namespace Arrowkeep.Tests;

/// <summary>Runs the game in a process of its own, as the command line does, with a fresh data folder.</summary>
static class GameProcess
{
    public sealed record Exit(int Code, string Output, string Errors);

    public static async Task<Exit> Run(params string[] args)
    {
        var data = Directory.CreateTempSubdirectory("arrowkeep-run-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(typeof(LaunchOptions).Assembly.Location);
            foreach (var arg in args.Concat(["--data-dir", data.FullName])) start.ArgumentList.Add(arg);
            using var game = Process.Start(start)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            await game.WaitForExitAsync();
            return new Exit(game.ExitCode, await output, await errors);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
