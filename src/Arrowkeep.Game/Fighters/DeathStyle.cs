namespace Arrowkeep.Game.Fighters;

/// <summary>How a character leaves play once dead.</summary>
public enum DeathStyle
{
    Normal = 0,
    Destroy = 1,
    BlowUp = 2,
}
