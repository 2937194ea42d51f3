namespace Arrowkeep.Game.Combat;

/// <summary>The part of a body a hit landed on. Every attack sends NONE; receivers may keep it.</summary>
public enum BodyPart
{
    None = 0,
    Head = 1,
    Body = 2,
    LegLeft = 3,
    LegRight = 4,
    KneeLeft = 5,
    KneeRight = 6,
}
