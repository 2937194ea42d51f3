using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// The game's window: opened resizable at the chosen size, full screen on request, closed on dispose.
/// Until it is open it reports the size it will open at.
/// </summary>
public sealed class RaylibWindow(WindowSettings settings) : Engine.IDisplay, IDisposable
{
    /// <summary>raylib says what goes wrong, not what goes right.</summary>
    internal const TraceLogLevel TraceLevel = TraceLogLevel.Warning;

    int windowedWidth = settings.Width, windowedHeight = settings.Height;
    bool open;

    public void Open()
    {
        SetTraceLogLevel(TraceLevel);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitInDataFolder();
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        open = true;
        // Escape belongs to the game (pause menus), not to closing the window.
        SetExitKey(KeyboardKey.Null);
        if (settings.FullScreen) FullScreen = true;
    }

    // The window library takes its own screenshot (F12) and recording (Ctrl+F12) into the working folder
    // it finds at start, and neither can be switched off: it starts in the data folder, so whatever it
    // writes stays there. The game's working folder is put back at once; every path the game itself
    // uses is absolute.
    void InitInDataFolder()
    {
        var working = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(CaptureFolder());
        try
        {
            InitWindow(settings.Width, settings.Height, WindowSettings.Title);
        }
        finally
        {
            Directory.SetCurrentDirectory(working);
        }
    }

    string CaptureFolder()
    {
        if (settings.DataDirectory != null)
        {
            try
            {
                return Directory.CreateDirectory(settings.DataDirectory).FullName;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        // No usable data folder: a private scratch folder, never the player's working folder.
        return Directory.CreateTempSubdirectory("arrowkeep-").FullName;
    }

    public int Width => open ? GetScreenWidth() : windowedWidth;
    public int Height => open ? GetScreenHeight() : windowedHeight;
    public bool CloseRequested => WindowShouldClose();

    public bool FullScreen
    {
        get => open && IsWindowFullscreen();
        set
        {
            if (!open) return;
            if (value == IsWindowFullscreen()) return;
            if (value)
            {
                windowedWidth = Width;
                windowedHeight = Height;
                var monitor = GetCurrentMonitor();
                SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
                ToggleFullscreen();
            }
            else
            {
                ToggleFullscreen();
                SetWindowSize(windowedWidth, windowedHeight);
            }
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        windowedWidth = Math.Max(1, width);
        windowedHeight = Math.Max(1, height);
        if (!fullScreen) FullScreen = false;
        SetWindowSize(windowedWidth, windowedHeight);
        if (fullScreen) FullScreen = true;
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        CloseWindow();
    }
}
