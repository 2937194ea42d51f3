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

    /// <summary>Waits for the frame being drawn: the window library resets drawing state as the window changes.</summary>
    internal Action? Settle { get; set; }
    bool open;
    string? scratchFolder;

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

    // The window library's own screenshot (F12) and recording (Ctrl+F12) keys, which cannot be switched
    // off, belong to its end of a frame, which the game's presenting no longer calls; should they run,
    // they write into the working folder found at start: it starts in the data folder, so whatever it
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
        scratchFolder = Directory.CreateTempSubdirectory("arrowkeep-").FullName;
        return scratchFolder;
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
            Settle?.Invoke();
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

    public bool IsFocused => !open || IsWindowFocused();
    public bool IsMinimised => open && IsWindowMinimized();

    public (int X, int Y) Position
    {
        get
        {
            if (!open) return (0, 0);
            var at = GetWindowPosition();
            return ((int)at.X, (int)at.Y);
        }
        set
        {
            if (!open || IsWindowFullscreen()) return;
            // A place saved on a monitor that is gone would put the window out of sight.
            var monitor = GetCurrentMonitor();
            var x = Math.Clamp(value.X, 0, Math.Max(0, GetMonitorWidth(monitor) - 120));
            var y = Math.Clamp(value.Y, 0, Math.Max(0, GetMonitorHeight(monitor) - 120));
            Settle?.Invoke();
            SetWindowPosition(x, y);
        }
    }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        windowedWidth = Math.Max(1, width);
        windowedHeight = Math.Max(1, height);
        if (!fullScreen) FullScreen = false;
        Settle?.Invoke();
        SetWindowSize(windowedWidth, windowedHeight);
        if (fullScreen) FullScreen = true;
    }

    public void Dispose()
    {
        if (open)
        {
            open = false;
            CloseWindow();
        }
        RemoveScratchFolder();
    }

    // The scratch folder goes with the window unless the window library wrote something into it.
    void RemoveScratchFolder()
    {
        if (scratchFolder == null) return;
        try
        {
            if (!Directory.EnumerateFileSystemEntries(scratchFolder).Any()) Directory.Delete(scratchFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        scratchFolder = null;
    }
}
