namespace Arrowkeep.Engine;

public static class App
{
    static AppServices Services => Runtime.Current.App;

    /// <summary>Ends the game after the current frame.</summary>
    public static void Quit() => Services.Quit();

    /// <summary>Opens an http or https address in the system browser; anything else is refused.</summary>
    public static bool OpenUrl(string address) => Services.OpenUrl(address);

    public static int TargetFrameRate
    {
        get => Services.TargetFrameRate;
        set => Services.TargetFrameRate = value;
    }
}

public static class Screen
{
    static IDisplay Display => Runtime.Current.App.Display;

    public static int Width => Display.Width;
    public static int Height => Display.Height;

    public static bool FullScreen
    {
        get => Display.FullScreen;
        set => Display.FullScreen = value;
    }

    /// <summary>False while another window has the keyboard focus.</summary>
    public static bool Focused => Display.IsFocused;

    public static bool Minimised => Display.IsMinimised;

    /// <summary>The window's top-left corner on the desktop.</summary>
    public static (int X, int Y) WindowPosition
    {
        get => Display.Position;
        set => Display.Position = value;
    }

    public static void SetResolution(int width, int height, bool fullScreen) => Display.SetResolution(width, height, fullScreen);
}
