namespace Arrowkeep.Engine;

/// <summary>The window (or, headless, an imagined screen) the game draws into.</summary>
public interface IDisplay
{
    int Width { get; }
    int Height { get; }
    bool FullScreen { get; set; }
    void SetResolution(int width, int height, bool fullScreen);

    /// <summary>Whether the window has the keyboard focus; a game pauses when it loses it.</summary>
    bool IsFocused => true;

    bool IsMinimised => false;

    /// <summary>The window's top-left corner on the desktop, in pixels.</summary>
    (int X, int Y) Position { get => (0, 0); set { } }
}

/// <summary>A screen with no window behind it, 1280×720 unless set otherwise.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; set; }
    public bool IsFocused { get; set; } = true;
    public bool IsMinimised { get; set; }
    public (int X, int Y) Position { get; set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        FullScreen = fullScreen;
    }
}
