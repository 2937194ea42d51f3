namespace Arrowkeep.Game.Enemies;

/// <summary>The one status effect a character carries. EXPLOSION only marks a blow-up death for the death sequence.</summary>
public enum ENEMYEFFECT
{
    NONE = 0,
    BURNING = 1,
    FREEZE = 2,
    SHOKING = 3,
    POISON = 4,
    EXPLOSION = 5,
}
