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
        InitWindow(settings.Width, settings.Height, WindowSettings.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        open = true;
        // Escape belongs to the game (pause menus), not to closing the window.
        SetExitKey(KeyboardKey.Null);
        if (settings.FullScreen) FullScreen = true;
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
