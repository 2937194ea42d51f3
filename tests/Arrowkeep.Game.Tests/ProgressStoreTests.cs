/*
 * Checks saved progress from both sides: values go in through the static Progress members and come
 * out as raw Prefs keys, or the other way round, so a renamed key or changed default fails here.
 * Plain properties share one table walked by reflection, while stars, the new-game flag and values
 * held only for the run have their own tests. The rest is about ranges: ProgressCheck mends bad
 * stored values, and AddCoins clamps at both ends. Tests that read defaults count on starting with
 * an empty store.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests;

public class ProgressStoreTests : GameTest
{
    // Each property with its key, stored type and default, read through the store and written back.
    public static TheoryData<string, string, object, object> Properties => new()
    {
        { "SavedCoins", "Coins", 200, 7 },
        { "LevelPass", "LevelReached", 0, 7 },
        { "UpgradeStrongWall", "UpgradeStrongWall", 0, 7 },
        { "StrongWallExtra", "StrongWallExtra", 0f, 0.25f },
        { "ItemDoubleArrow", "ItemDoubleArrow", 1, 7 },
        { "ItemTripleArrow", "ItemTripleArrow", 1, 7 },
        { "ItemPoison", "ItemPoison", 0, 7 },
        { "ItemFreeze", "ItemFreeze", 0, 7 },
        { "LastDayShowNativeAd1", "lastDayShowNativeAd1", 0, 7 },
        { "LastDayShowNativeAd2", "lastDayShowNativeAd2", 0, 7 },
        { "LastDayShowNativeAd3", "lastDayShowNativeAd3", 0, 7 },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void Property_reads_its_default_writes_its_key_and_forgets_on_delete_all(string property, string key, object fallback, object written)
    {
        // Found by name, so a renamed property still compiles and fails only here, at run time.
        // The properties are static, hence the null instance.
        var info = typeof(Progress).GetProperty(property)!;
        Assert.Equal(fallback, info.GetValue(null));
        Assert.False(Prefs.HasKey(key)); // a read never writes the default

        info.SetValue(null, written);
        // The cast to object keeps the int branch an int; without it both branches would become
        // float and a boxed 7f would not equal 7. The -1 fallback matches no written value, so a
        // missing key cannot pass.
        var stored = written is float ? (object)Prefs.GetFloat(key, -1f) : Prefs.GetInt(key, -1);
        Assert.Equal(written, stored);
        Assert.Equal(written, info.GetValue(null));

        Prefs.DeleteAll();
        Assert.Equal(fallback, info.GetValue(null));
    }

    [Fact]
    public void Stars_live_under_the_level_number_appended_to_the_key()
    {
        Assert.Equal(0, Progress.LevelStar(7));
        Progress.LevelStar(7, 2);
        Assert.Equal(2, Progress.LevelStar(7));
        Assert.Equal(2, Prefs.GetInt("LevelStars7"));
        Progress.LevelStar(12, 3);
        Assert.Equal(3, Prefs.GetInt("LevelStars12"));
        // Level 1 has no key of its own yet, and must not pick up the value of "LevelStars12",
        // which starts the same way.
        Assert.Equal(0, Progress.LevelStar(1));
    }

    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(1, 3, 3)]
    [InlineData(0, 2, 2)]
    [InlineData(2, 0, 2)]
    public void Keeping_the_best_never_lowers_a_record(int stored, int earned, int expected)
    {
        // For a stored 0 the key is left out altogether, so those cases start from a level never
        // played.
        if (stored > 0) Progress.LevelStar(4, stored);
        Progress.KeepBestLevelStar(4, earned);
        Assert.Equal(expected, Progress.LevelStar(4));
    }

    [Fact]
    public void New_game_flag_is_stored_upside_down()
    {
        Assert.True(Progress.IsNewGame);
        Progress.IsNewGame = false;
        // Stored 1 means not new. A missing key therefore reads the same as 0, and a fresh save
        // counts as a new game.
        Assert.Equal(1, Prefs.GetInt("isNewGame", -1));
        Assert.False(Progress.IsNewGame);
        Progress.IsNewGame = true;
        Assert.Equal(0, Prefs.GetInt("isNewGame", -1));
        Assert.True(Progress.IsNewGame);
    }

    [Fact]
    public void Run_values_start_at_their_defaults_and_are_not_saved()
    {
        Assert.True(Progress.IsFirstOpenMainMenu);
        Assert.Equal(1, Progress.WorldPlaying);
        Assert.Equal(1, Progress.LevelPlaying);
        Assert.Equal(50, Progress.FinishGameAtLevel);
        Assert.Equal("WorldReached", Progress.WorldReached);
        Assert.True(Progress.IsSound);
        Assert.True(Progress.IsMusic);

        Progress.IsSound = false;
        Progress.LevelPlaying = 9;
        // A clean store after two setters shows that these values live only in memory.
        Assert.False(Runtime.Prefs.IsDirty);
        Assert.False(Prefs.HasKey("isSound"));
    }

    // A damaged or edited save: each value as stored and as the game must use it.
    public static TheoryData<string, object, object> OutOfRange => new()
    {
        { "StrongWallExtra", float.NaN, 0f },
        { "StrongWallExtra", float.PositiveInfinity, 0f },
        { "StrongWallExtra", -2f, 0f },
        { "StrongWallExtra", 1e9f, ProgressCheck.MostStrongWallExtra },
        { "Coins", -50, 0 },
        { "LevelReached", -3, 0 },
        { "LevelStars2", 99, 3 },
        { "LevelStars3", -1, 0 },
        { "ItemPoison", -7, 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_stored_value_out_of_its_range_is_mended_on_start_and_said_once(string key, object stored, object expected)
    {
        // The boxed type in the table picks the setter, so whole numbers there must stay ints and
        // fractions floats.
        if (stored is float f) Prefs.SetFloat(key, f);
        else Prefs.SetInt(key, (int)stored);
        Prefs.SetInt("LevelStars1", 2); // in range: left alone

        // Run returns how many values it mended. A level count of 3 takes in the star keys 2 and 3
        // used by the table.
        Assert.Equal(1, ProgressCheck.Run(levelCount: 3));
        Assert.Equal(expected, stored is float ? (object)Prefs.GetFloat(key) : Prefs.GetInt(key));
        Assert.Equal(2, Progress.LevelStar(1));
        Assert.Contains(key, Log.Entries.Single().Message);

        // The mended value was written back, so a second run finds nothing to mend and adds no log
        // entry.
        Assert.Equal(0, ProgressCheck.Run(levelCount: 3));
        Assert.Single(Log.Entries);
    }

    /// <summary>
    /// Plain int addition would turn int.MaxValue - 5 + 34 into a negative number; here it stops at
    /// int.MaxValue. 10 - 30 stops at 0 instead of -20.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 34, int.MaxValue)]
    [InlineData(10, -30, 0)]
    [InlineData(200, 34, 234)]
    public void Coins_stop_at_the_ends_instead_of_wrapping(int saved, int added, int expected)
    {
        Progress.SavedCoins = saved;
        Progress.AddCoins(added);
        Assert.Equal(expected, Progress.SavedCoins);
    }
}
