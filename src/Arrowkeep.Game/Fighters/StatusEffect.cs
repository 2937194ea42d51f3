namespace Arrowkeep.Game.Fighters;

/// <summary>The one status effect a character carries. EXPLOSION only marks a blow-up death for the death sequence.</summary>
public enum StatusEffect
{
    None = 0,
    Burning = 1,
    Freeze = 2,
    Shocking = 3,
    Poison = 4,
    Explosion = 5,
}
