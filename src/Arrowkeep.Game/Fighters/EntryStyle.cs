namespace Arrowkeep.Game.Fighters;

/// <summary>How a character enters play.</summary>
public enum EntryStyle
{
    None = 0,
    BurrowUp = 1,
    Parachute = 2,
    WalkRight = 3,
    WalkLeft = 4,
}
