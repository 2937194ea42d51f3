using System.Diagnostics;

namespace Arrowkeep.Tests;

/// <summary>
/// A virtual screen of the test's own, so keys sent to the game there cannot reach the windows other
/// tests open at the same time on the shared one.
/// </summary>
public sealed class OwnScreen : IDisposable
{
    readonly Process server;

    public OwnScreen(string size = "1280x720")
    {
        var number = Enumerable.Range(100 + Random.Shared.Next(800), 100).First(Free);
        Display = $":{number}";
        // A gone server's socket would pass for the new one's before it listens.
        if (Directory.Exists("/tmp/.X11-unix")) File.Delete($"/tmp/.X11-unix/X{number}");
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Display, "-screen", "0", size + "x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(50);
    }

    // A lock left by a server that was killed names a process that is gone: the server takes such a number over.
    static bool Free(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out var owner)) return false;
            using var running = Process.GetProcessById(owner);
            return running.HasExited;
        }
        catch (FileNotFoundException)
        {
            return true;
        }
        catch (ArgumentException)
        {
            return true; // no such process
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The DISPLAY value of this screen.</summary>
    public string Display { get; }

    public Dictionary<string, string?> Environment => new() { ["DISPLAY"] = Display };

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
