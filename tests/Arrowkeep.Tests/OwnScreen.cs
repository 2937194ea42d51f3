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
        var number = Enumerable.Range(100 + Random.Shared.Next(800), 100).First(n => !File.Exists($"/tmp/.X{n}-lock"));
        Display = $":{number}";
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { Display, "-screen", "0", size + "x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        server = Process.Start(start)!;
        for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(50);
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
