namespace Arrowkeep.Engine;

/// <summary>Where the game keeps the player's saved progress unless told otherwise.</summary>
public static class DataFolder
{
    public const string AppFolderName = "arrowkeep";

    /// <summary><c>$XDG_DATA_HOME/arrowkeep</c>, else <c>~/.local/share/arrowkeep</c>; on Windows the local application data folder.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Arrowkeep");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
