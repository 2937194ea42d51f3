using System.ComponentModel;
using System.Diagnostics;

namespace Arrowkeep.Raylib;

/// <summary>Asks fontconfig for the system's bold sans-serif font; null when there is no fontconfig or no such font.</summary>
public static class FontLocator
{
    public static string? FindBoldSans()
    {
        try
        {
            // Fixed arguments, no shell: nothing from outside reaches the command.
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("sans-serif:bold");
            using var process = Process.Start(start);
            if (process == null) return null;
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000)) return null;
            var extension = Path.GetExtension(path).ToLowerInvariant();
            return process.ExitCode == 0 && extension is ".ttf" or ".otf" && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
