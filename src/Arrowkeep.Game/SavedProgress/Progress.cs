using System.Globalization;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.SavedProgress;

/// <summary>
/// The game's memory. The run values live only as long as the application; every progress property
/// reads or writes one preference key at the moment it is used, with no cache, so nothing is ever
/// waiting to be saved. A read of an absent key gives the default and writes nothing.
/// </summary>
public static class Progress
{
    public static bool IsFirstOpenMainMenu = true;
    public static int WorldPlaying = 1;
    public static int LevelPlaying = 1;
    public static int FinishGameAtLevel = 50;
    public static string WorldReached = "WorldReached";
    public static bool IsSound = true;
    public static bool IsMusic = true;

    public static int SavedCoins
    {
        get => Prefs.GetInt(ProgressKeys.Coins, 200);
        set => Prefs.SetInt(ProgressKeys.Coins, value);
    }

    /// <summary>Adds (or with a negative amount takes) coins, stopping at the ends instead of wrapping round.</summary>
    public static void AddCoins(int amount) => SavedCoins = (int)Math.Clamp((long)SavedCoins + amount, 0, int.MaxValue);

    public static int LevelPass
    {
        get => Prefs.GetInt(ProgressKeys.LevelReached, 0);
        set => Prefs.SetInt(ProgressKeys.LevelReached, value);
    }

    public static int LevelStar(int level) => Prefs.GetInt(LevelStarKey(level), 0);

    public static void LevelStar(int level, int stars) => Prefs.SetInt(LevelStarKey(level), stars);

    /// <summary>
    /// Records a play's stars without ever lowering the level's record: replaying a won level with
    /// fewer stars must not cost the player their best.
    /// </summary>
    public static void KeepBestLevelStar(int level, int stars)
    {
        if (stars > LevelStar(level)) LevelStar(level, stars);
    }

    static string LevelStarKey(int level) => ProgressKeys.LevelStarsPrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>Stored upside down: 0 (also the absent default) means a new game.</summary>
    public static bool IsNewGame
    {
        get => Prefs.GetInt(ProgressKeys.IsNewGame, 0) == 0;
        set => Prefs.SetInt(ProgressKeys.IsNewGame, value ? 0 : 1);
    }

    public static int UpgradeStrongWall
    {
        get => Prefs.GetInt(ProgressKeys.UpgradeStrongWall, 0);
        set => Prefs.SetInt(ProgressKeys.UpgradeStrongWall, value);
    }

    public static float StrongWallExtra
    {
        get => Prefs.GetFloat(ProgressKeys.StrongWallExtra, 0f);
        set => Prefs.SetFloat(ProgressKeys.StrongWallExtra, value);
    }

    /// <summary>Whether a struck keep shakes; some players would rather it did not. On unless turned off.</summary>
    public static bool ScreenShake
    {
        get => Prefs.GetInt(ProgressKeys.ScreenShake, 1) != 0;
        set => Prefs.SetInt(ProgressKeys.ScreenShake, value ? 1 : 0);
    }

    public static int ItemDoubleArrow
    {
        get => Prefs.GetInt(ProgressKeys.ItemDoubleArrow, 1);
        set => Prefs.SetInt(ProgressKeys.ItemDoubleArrow, value);
    }

    public static int ItemTripleArrow
    {
        get => Prefs.GetInt(ProgressKeys.ItemTripleArrow, 1);
        set => Prefs.SetInt(ProgressKeys.ItemTripleArrow, value);
    }

    public static int ItemPoison
    {
        get => Prefs.GetInt(ProgressKeys.ItemPoison, 0);
        set => Prefs.SetInt(ProgressKeys.ItemPoison, value);
    }

    public static int ItemFreeze
    {
        get => Prefs.GetInt(ProgressKeys.ItemFreeze, 0);
        set => Prefs.SetInt(ProgressKeys.ItemFreeze, value);
    }

    public static int LastDayShowNativeAd1
    {
        get => Prefs.GetInt(ProgressKeys.LastDayShowNativeAd1, 0);
        set => Prefs.SetInt(ProgressKeys.LastDayShowNativeAd1, value);
    }

    public static int LastDayShowNativeAd2
    {
        get => Prefs.GetInt(ProgressKeys.LastDayShowNativeAd2, 0);
        set => Prefs.SetInt(ProgressKeys.LastDayShowNativeAd2, value);
    }

    public static int LastDayShowNativeAd3
    {
        get => Prefs.GetInt(ProgressKeys.LastDayShowNativeAd3, 0);
        set => Prefs.SetInt(ProgressKeys.LastDayShowNativeAd3, value);
    }

    /// <summary>Whether an advert may show between levels; rewarded videos stay available either way.</summary>
    public static bool BetweenLevelAdverts
    {
        get => Prefs.GetInt(ProgressKeys.BetweenLevelAdverts, 1) != 0;
        set => Prefs.SetInt(ProgressKeys.BetweenLevelAdverts, value ? 1 : 0);
    }

    /// <summary>Puts the run values back as a fresh start of the application has them.</summary>
    internal static void ResetRunValues()
    {
        IsFirstOpenMainMenu = true;
        WorldPlaying = 1;
        LevelPlaying = 1;
        FinishGameAtLevel = 50;
        WorldReached = "WorldReached";
        IsSound = true;
        IsMusic = true;
    }
}
