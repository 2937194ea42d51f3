namespace Arrowkeep.Game.Projectiles;

/// <summary>Names the projectile templates are authored with.</summary>
public static class ProjectileParts
{
    /// <summary>The arrow's child at its tip: that point, not the arrow's origin, lands on what it hits.</summary>
    public const string Head = "head";
}
