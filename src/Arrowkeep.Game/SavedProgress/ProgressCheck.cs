using System.Globalization;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.SavedProgress;

/// <summary>
/// Brings every stored progress value back into what it can mean before the game uses it: an edited
/// or damaged save must not make a level endless (a wall bonus that is not a number), won at once (a
/// negative one), or hand out negative coins, stars or levels. What was mended is said in one line.
/// </summary>
public static class ProgressCheck
{
    public const int MostStars = 3;

    /// <summary>The wall bonus is a share of the wall's health; no upgrade gives ten times more.</summary>
    public const float MostStrongWallExtra = 10f;

    static readonly string[] countKeys =
    [
        ProgressKeys.Coins, ProgressKeys.LevelReached, ProgressKeys.UpgradeStrongWall, ProgressKeys.ItemDoubleArrow,
        ProgressKeys.ItemTripleArrow, ProgressKeys.ItemPoison, ProgressKeys.ItemFreeze,
    ];

    /// <summary>Mends the stored values of a game with <paramref name="levelCount"/> levels; the number mended.</summary>
    public static int Run(int levelCount)
    {
        var mended = new List<string>();
        foreach (var key in countKeys) Clamp(key, 0, int.MaxValue, mended);
        for (var level = 1; level <= levelCount; level++)
            Clamp(ProgressKeys.LevelStarsPrefix + level.ToString(CultureInfo.InvariantCulture), 0, MostStars, mended);
        if (Prefs.HasKey(ProgressKeys.StrongWallExtra))
        {
            var extra = Prefs.GetFloat(ProgressKeys.StrongWallExtra);
            var fixedExtra = float.IsFinite(extra) ? Math.Clamp(extra, 0f, MostStrongWallExtra) : 0f;
            if (!fixedExtra.Equals(extra))
            {
                Prefs.SetFloat(ProgressKeys.StrongWallExtra, fixedExtra);
                mended.Add(string.Create(CultureInfo.InvariantCulture, $"{ProgressKeys.StrongWallExtra} {extra} -> {fixedExtra}"));
            }
        }
        if (mended.Count > 0) Log.Warning($"Saved progress held values out of range, now mended: {string.Join(", ", mended)}.");
        return mended.Count;
    }

    static void Clamp(string key, int least, int most, List<string> mended)
    {
        if (!Prefs.HasKey(key)) return;
        var value = Prefs.GetInt(key);
        var fixedValue = Math.Clamp(value, least, most);
        if (fixedValue == value) return;
        Prefs.SetInt(key, fixedValue);
        mended.Add(string.Create(CultureInfo.InvariantCulture, $"{key} {value} -> {fixedValue}"));
    }
}
