namespace Arrowkeep.Game.Combat;

/// <summary>The part of a body a hit landed on. Every attack sends NONE; receivers may keep it.</summary>
public enum BODYPART
{
    NONE = 0,
    HEAD = 1,
    BODY = 2,
    LEG_LEFT = 3,
    LEG_RIGHT = 4,
    KNEE_LEFT = 5,
    KNEE_RIGHT = 6,
}
