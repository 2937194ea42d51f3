using System.Diagnostics;

namespace Arrowkeep.Testing;

/// <summary>Runs a system command with fixed arguments, for a test that needs a pipe or a file attribute.</summary>
public static class Command
{
    /// <summary>True when the command ran and succeeded.</summary>
    public static bool Run(string command, params string[] arguments) => Run(command, arguments, new Dictionary<string, string?>());

    /// <summary>The same with environment variables set for the command.</summary>
    public static bool Run(string command, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        try
        {
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
