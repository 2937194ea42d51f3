using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Writes PNGs of the window: once at a set game second (for the command line and tests), and whenever
/// F12 is pressed, into the data folder. Chosen as a frame is handed on, and taken from that frame
/// once it is drawn, before it is shown.
/// </summary>
public sealed class Screenshots(WindowSettings settings)
{
    readonly string?[] due = new string?[3];
    bool scheduledTaken;
    string? next;

    public bool ScheduledTaken => scheduledTaken;

    /// <summary>Writes a PNG of the next frame drawn.</summary>
    public void TakeNext(string path) => next = path;

    /// <summary>Chooses what the frame being handed on is written to, on the thread that steps the game.</summary>
    internal void Plan(double gameSeconds, bool f12Pressed)
    {
        if (settings.ScreenshotPath != null && !scheduledTaken && gameSeconds >= settings.ScreenshotAt - 1e-6)
        {
            scheduledTaken = true;
            due[0] = settings.ScreenshotPath;
        }
        due[1] = next;
        next = null;
        if (f12Pressed && settings.DataDirectory != null)
        {
            Directory.CreateDirectory(settings.DataDirectory);
            due[2] = Path.Combine(settings.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        }
    }

    /// <summary>Writes what was chosen for the frame just drawn, on the thread that draws.</summary>
    internal void WriteDue()
    {
        for (var i = 0; i < due.Length; i++)
        {
            if (due[i] is not { } path) continue;
            due[i] = null;
            Write(path);
        }
    }

    static void Write(string path)
    {
        // Quads still waiting in raylib's batch are not on the screen yet.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (ExportImage(image, path)) Engine.Log.Info($"Screenshot written to {path}");
            else Engine.Log.Error($"Could not write the screenshot {path}");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
