using System.ComponentModel;
using System.Diagnostics;

namespace Arrowkeep.Raylib;

/// <summary>Asks fontconfig for the system's bold sans-serif font; null when there is no fontconfig, no such font, or no answer in time.</summary>
public static class FontLocator
{
    /// <summary>A fontconfig that takes longer is stuck (a stale cache on a network home); the game uses its own font.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    public static string? FindBoldSans() => FindBoldSans("fc-match", Patience);

    internal static string? FindBoldSans(string command, TimeSpan patience)
    {
        try
        {
            // Fixed arguments, no shell: nothing from outside reaches the command.
            var start = new ProcessStartInfo(command)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(start);
            if (process == null) return null;
            // Read while waiting: a command that stalls before writing must not hold the start for good.
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!output.Wait(patience) || !process.WaitForExit(patience))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            var path = output.Result.Trim();
            var extension = Path.GetExtension(path).ToLowerInvariant();
            return process.ExitCode == 0 && extension is ".ttf" or ".otf" && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
