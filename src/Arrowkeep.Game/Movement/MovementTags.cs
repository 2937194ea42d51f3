namespace Arrowkeep.Game.Movement;

/// <summary>Collider tags the level's ground is authored with.</summary>
public static class MovementTags
{
    /// <summary>A one-way platform: walked on from above, passed from below, dropped through on request.</summary>
    public const string Through = "Through";
}
