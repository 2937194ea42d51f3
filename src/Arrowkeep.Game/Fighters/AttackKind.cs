namespace Arrowkeep.Game.Fighters;

/// <summary>Which of its attack components a walking character uses.</summary>
public enum AttackKind
{
    Ranged = 0,
    Melee = 1,
    Throw = 2,
    None = 3,
}
