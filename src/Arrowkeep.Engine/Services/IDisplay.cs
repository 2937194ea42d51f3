namespace Arrowkeep.Engine;

/// <summary>The window (or, headless, an imagined screen) the game draws into.</summary>
public interface IDisplay
{
    int Width { get; }
    int Height { get; }
    bool FullScreen { get; set; }
    void SetResolution(int width, int height, bool fullScreen);
}

/// <summary>A screen with no window behind it, 1280×720 unless set otherwise.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public bool FullScreen { get; set; }

    public void SetResolution(int width, int height, bool fullScreen)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        FullScreen = fullScreen;
    }
}
