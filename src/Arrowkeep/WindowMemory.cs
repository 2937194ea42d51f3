using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep;

/// <summary>
/// The window opens where, as large as, and as full-screen as the player left it, unless the command
/// line asks otherwise; what the command line asked for is not remembered as the player's choice.
/// </summary>
internal static class WindowMemory
{
    public static void Restore(LaunchOptions options)
    {
        if (!options.ResolutionGiven && PlayerSettings.Window is { } window)
        {
            Screen.SetResolution(window.Width, window.Height, false);
            Screen.WindowPosition = (window.X, window.Y);
        }
        if (!options.FullScreenGiven && PlayerSettings.FullScreen) Screen.FullScreen = true;
    }

    public static void Remember(LaunchOptions options)
    {
        if (!options.FullScreenGiven) PlayerSettings.FullScreen = Screen.FullScreen;
        if (!options.ResolutionGiven && !Screen.FullScreen) PlayerSettings.Window = (Screen.Width, Screen.Height, Screen.WindowPosition.X, Screen.WindowPosition.Y);
    }
}
