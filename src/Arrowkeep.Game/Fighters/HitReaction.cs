namespace Arrowkeep.Game.Fighters;

/// <summary>Whether a hit pushes the character back.</summary>
public enum HitReaction
{
    None = 0,
    KnockBack = 1,
}
