namespace Arrowkeep.Game.Interface;

/// <summary>Preference keys of the hints the player can turn off for good.</summary>
public static class HintKeys
{
    public const string SwipeDontShowAgain = "DontShowAgain";
    public const string SpeedDontShowAgain = "IncreaseGameSpeedDontShowAgain";
}
