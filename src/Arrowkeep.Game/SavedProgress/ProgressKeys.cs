/*
 * Names the entries Progress reads and writes through Prefs; ProgressCheck mends out-of-range
 * numbers through the same constants, so both reach the same entry.
 */
namespace Arrowkeep.Game.SavedProgress;

/// <summary>The preference keys of the player's progress. Saved games depend on these exact texts.</summary>
public static class ProgressKeys
{
    public const string Coins = "Coins";
    public const string LevelReached = "LevelReached";
    /// <summary>
    /// The level number follows in invariant digits, so level 12 keeps its stars under
    /// LevelStars12.
    /// </summary>
    public const string LevelStarsPrefix = "LevelStars";
    public const string IsNewGame = "isNewGame";
    public const string UpgradeStrongWall = "UpgradeStrongWall";
    /// <summary>
    /// Stored as a float, while the other entries here are read and written as ints.
    /// </summary>
    public const string StrongWallExtra = "StrongWallExtra";
    public const string ScreenShake = "ScreenShake";
    public const string ItemDoubleArrow = "ItemDoubleArrow";
    public const string ItemTripleArrow = "ItemTripleArrow";
    public const string ItemPoison = "ItemPoison";
    public const string ItemFreeze = "ItemFreeze";
    public const string LastDayShowNativeAd1 = "lastDayShowNativeAd1";
    public const string LastDayShowNativeAd2 = "lastDayShowNativeAd2";
    public const string LastDayShowNativeAd3 = "lastDayShowNativeAd3";
    public const string BetweenLevelAdverts = "BetweenLevelAdverts";
}
