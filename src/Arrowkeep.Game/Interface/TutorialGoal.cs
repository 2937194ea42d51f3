namespace Arrowkeep.Game.Interface;

/// <summary>What the player does to finish one step of the tutorial.</summary>
public enum TutorialGoal
{
    /// <summary>Reads the prompt and presses Continue (or Enter).</summary>
    Continue,

    /// <summary>Drags the field sideways.</summary>
    Pan,

    /// <summary>Sends a soldier out with a soldier button.</summary>
    BuySoldier,

    /// <summary>Speeds the game up with the speed button (or Space).</summary>
    SpeedUp,
}
