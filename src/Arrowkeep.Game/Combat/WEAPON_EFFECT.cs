namespace Arrowkeep.Game.Combat;

/// <summary>What a weapon does to a fighting character besides its damage.</summary>
public enum WEAPON_EFFECT
{
    NORMAL = 0,
    POISON = 1,
    FREEZE = 2,
}
