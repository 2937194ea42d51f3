namespace Arrowkeep.Game.Enemies;

/// <summary>Which of its attack components a walking character uses.</summary>
public enum ATTACKTYPE
{
    RANGE = 0,
    MELEE = 1,
    THROW = 2,
    NONE = 3,
}
