namespace Arrowkeep.Game.Developer;

/// <summary>
/// Developer shortcuts and overlays are on only when the game was started with --dev, so a stray key
/// in a normal game can never wipe the player's progress.
/// </summary>
public static class DeveloperMode
{
    public static bool Enabled;
}
