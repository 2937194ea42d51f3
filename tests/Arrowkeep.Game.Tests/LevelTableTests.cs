/*
 * Checks how LevelSetup answers for the level in Progress.LevelPlaying and how LevelManager takes
 * its mana from that table. OpenTable builds a table with one child entry for each tuple, and
 * OpenLevelManager adds a manager beside it. The table and the level number are set before the
 * manager is created, and its mana is read without stepping a frame.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests;

public class LevelTableTests : GameTest
{
    static LevelSetup OpenTable(params (int Level, int Mana, int Fortress)[] entries)
    {
        var obj = new SceneObject("LevelSetup");
        var table = obj.AddComponent<LevelSetup>();
        foreach (var (level, mana, fortress) in entries)
        {
            var child = new SceneObject($"Level {level}", obj.Transform);
            var entry = child.AddComponent<LevelWave>();
            entry.Level = level;
            entry.GivenMana = mana;
            entry.EnemyFortressLevel = fortress;
            // Each entry gets its own array, so Assert.Same can tell whose waves were returned.
            entry.Waves = [new EnemyWave()];
            table.LevelWaves.Add(entry);
        }
        return table;
    }

    static LevelManager OpenLevelManager() => new SceneObject("LevelManager").AddComponent<LevelManager>();

    [Fact]
    public void Answers_for_the_level_being_played()
    {
        var table = OpenTable((1, 500, 1), (2, 800, 3));
        Progress.LevelPlaying = 2;
        Assert.Same(table.LevelWaves[1].Waves, table.GetLevelWave());
        Assert.Equal(3, table.GetEnemyFortressLevel());
        Assert.Equal(800, table.GetGivenMana());
        Assert.Equal(800, OpenLevelManager().Mana);
    }

    [Fact]
    public void An_unknown_level_has_no_waves_fortress_level_one_and_mana_minus_one()
    {
        // Forty entries make 41 the first number past the end. It must not count as final either,
        // so being beyond the count is not enough.
        var table = OpenTable([.. Enumerable.Range(1, 40).Select(l => (l, 1000, 2))]);
        Progress.LevelPlaying = 41;
        Assert.Null(table.GetLevelWave());
        Assert.Equal(1, table.GetEnemyFortressLevel());
        Assert.Equal(-1, table.GetGivenMana());
        Assert.Equal(-1, OpenLevelManager().Mana);
        Assert.False(table.IsFinalLevel());
    }

    [Fact]
    public void The_final_level_is_counted_by_entries_whatever_their_numbers()
    {
        // Three entries make 3 the final level, although the highest entry number is 9 and the
        // entry for 3 happens to stand last.
        var table = OpenTable((7, 1, 1), (9, 1, 1), (3, 1, 1));
        Progress.LevelPlaying = 3;
        Assert.True(table.IsFinalLevel());
        Progress.LevelPlaying = 2;
        Assert.False(table.IsFinalLevel());
    }

    [Fact]
    public void Of_two_entries_for_a_level_the_first_answers()
    {
        // Both values are checked so that the answers cannot be mixed from the two entries.
        var table = OpenTable((3, 100, 1), (3, 900, 2));
        Progress.LevelPlaying = 3;
        Assert.Equal(100, table.GetGivenMana());
        Assert.Equal(1, table.GetEnemyFortressLevel());
    }

    [Fact]
    public void Without_a_table_the_level_manager_keeps_its_authored_mana()
    {
        Assert.Equal(1000, OpenLevelManager().Mana);
    }

    [Fact]
    public void The_table_outlives_scene_loads()
    {
        Scenes.Register("Menu", () => { });
        Scenes.Register("Playing", () => { });
        Scenes.Load("Menu");
        // The table is made inside the open menu scene, so the next load would destroy it like any
        // other object if it did not keep itself alive.
        var table = OpenTable((1, 300, 1));
        Scenes.Load("Playing");
        Assert.False(table.SceneObject.IsDestroyed);
        Assert.Same(table, LevelSetup.Instance);
        Assert.Equal(300, OpenLevelManager().Mana);
    }
}
