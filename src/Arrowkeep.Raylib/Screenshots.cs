using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Writes PNGs of the window: once at a set game second (for the command line and tests), and whenever
/// F12 is pressed, into the data folder. Taken from the finished frame before it is shown.
/// </summary>
public sealed class Screenshots(WindowSettings settings)
{
    bool scheduledTaken;
    string? next;

    public bool ScheduledTaken => scheduledTaken;

    /// <summary>Writes a PNG of the next frame drawn.</summary>
    public void TakeNext(string path) => next = path;

    /// <summary>Called after the frame is drawn and before it is presented.</summary>
    public void AfterDraw(double gameSeconds, bool f12Pressed)
    {
        if (settings.ScreenshotPath != null && !scheduledTaken && gameSeconds >= settings.ScreenshotAt - 1e-6)
        {
            scheduledTaken = true;
            Write(settings.ScreenshotPath);
        }
        if (next != null)
        {
            Write(next);
            next = null;
        }
        if (f12Pressed && settings.DataDirectory != null)
        {
            Directory.CreateDirectory(settings.DataDirectory);
            Write(Path.Combine(settings.DataDirectory, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png"));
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
