namespace Arrowkeep.Game.Level;

/// <summary>The scenes the game's code loads by name; content registers scenes under exactly these.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Playing = "Playing";
    public const string Tutorial = "Tutorial";
}
