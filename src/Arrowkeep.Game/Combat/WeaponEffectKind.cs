namespace Arrowkeep.Game.Combat;

/// <summary>What a weapon does to a fighting character besides its damage.</summary>
public enum WeaponEffectKind
{
    Normal = 0,
    Poison = 1,
    Freeze = 2,
}
