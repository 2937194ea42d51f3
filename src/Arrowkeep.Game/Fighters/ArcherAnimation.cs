namespace Arrowkeep.Game.Fighters;

/// <summary>The animator parameters only the archer sets; the rest are the fighting characters' own.</summary>
public static class ArcherAnimation
{
    /// <summary>Bool: the bow is being drawn again after a shot.</summary>
    public const string IsLoading = "isLoading";

    /// <summary>Bool: the archer cheers.</summary>
    public const string Victory = "victory";
}
