/*
 * Checks when and where waves of enemies are sent and how they fill the wave bar. The constructor
 * opens the field, Table writes the waves of one level, Spawner adds the component, and Watch
 * plays on and notes each arrival. That order matters, because the spawner reads the level table
 * and finds the ground as it is created, before a frame is stepped. Times are counted from the
 * start of play, not from the start of the scene.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests;

public class WaveSpawnerTests : GameTest
{
    readonly FieldFixture field;
    readonly SceneObject grunt = SceneObject.CreateTemplate("Grunt");

    public WaveSpawnerTests() => field = FieldFixture.Open();

    // Two waves: (wait 3: a group after 2 s of four enemies a second apart), then (wait 5: one enemy at once).
    EnemyWave[] ExampleWaves() =>
    [
        new EnemyWave { Wait = 3, EnemySpawns = [new EnemySpawn { Wait = 2, Enemy = grunt, Count = 4, Rate = 1 }] },
        new EnemyWave { Wait = 5, EnemySpawns = [new EnemySpawn { Wait = 0, Enemy = grunt, Count = 1 }] },
    ];

    void Table(int level, EnemyWave[] waves)
    {
        var table = new SceneObject("Levels").AddComponent<LevelSetup>();
        // The entry sits on a child of the table object and is also listed in LevelWaves; its
        // Level is what the playing level is matched against.
        var entry = new SceneObject("Level " + level, table.Transform).AddComponent<LevelWave>();
        entry.Level = level;
        entry.Waves = waves;
        table.LevelWaves.Add(entry);
    }

    WaveSpawner Spawner(float height)
    {
        var obj = new SceneObject("Spawner");
        obj.Transform.Position = new Vector3(12, height, 0);
        return obj.AddComponent<WaveSpawner>();
    }

    // Steps to the start of play, then records when each enemy wakes (seconds after the start) and the wave bar's target then.
    List<(float at, float bar)> Watch(WaveSpawner spawner, float seconds, Action<int>? afterEnemy = null)
    {
        Assert.True(Run.StepUntil(() => field.Game.State == GameManager.GameState.Playing));
        var start = Time.Now;
        var seen = new List<(float, float)>();
        var frames = (int)(seconds / Headless.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Run.Step();
            // The spawner's count runs ahead of the list when an enemy has arrived. One entry is
            // added per frame, which suffices because the arrivals in these waves lie more than a
            // second apart.
            if (spawner.CurrentSpawn == seen.Count) continue;
            seen.Add((Time.Now - start, field.Hud.EnemyWaveValue));
            // The callback receives the number of arrivals so far, starting at 1, and runs before
            // the next frame.
            afterEnemy?.Invoke(seen.Count);
        }
        return seen;
    }

    [Fact]
    public void Waves_follow_their_pauses_from_the_start_of_play_and_fill_the_wave_bar()
    {
        Table(1, ExampleWaves());
        var spawner = Spawner(height: 5);

        // The spawner hangs at height 5, but its spawn point is the ground straight below.
        Assert.Equal(new Vector2(12, 0), spawner.SpawnPosition);
        Assert.Equal(5, spawner.TotalEnemy);
        var seen = Watch(spawner, 20);

        // The first arrival is 3 + 2 s of waiting plus 0.1, and the next three follow 1.1 s apart.
        // The last comes 6.1 s after the fourth: the group's pause of 1, the second wave's 5 and
        // again 0.1.
        float[] expected = [5.1f, 6.2f, 7.3f, 8.4f, 14.5f];
        Assert.Equal(expected.Length, seen.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // Pauses end on whole frames, so an arrival may be up to three frames late but
            // practically not early.
            Assert.InRange(seen[i].at, expected[i] - 0.001f, expected[i] + 3 * Headless.FrameTime);
            // Five enemies in total make each worth a fifth of the bar.
            Assert.Equal(0.2f * (i + 1), seen[i].bar, 4);
        }
        Assert.All(spawner.ListEnemySpawned, e =>
        {
            Assert.True(e.ActiveSelf);
            Assert.Same(spawner.Transform, e.Transform.Parent);
            // Enemies appear 0.1 above the spawn point, here at y = 0.1.
            Assert.True(Vector3.Distance(new Vector3(12, 0.1f, 0), e.Transform.Position) < 1e-4f);
        });
        Assert.Equal(0, Log.ErrorCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 5)]
    public void A_victory_stops_the_waves_but_a_game_over_does_not(bool won, int sent)
    {
        Table(1, ExampleWaves());
        var spawner = Spawner(height: 5);

        var seen = Watch(spawner, 20, afterEnemy: n =>
        {
            // The game is ended once, right after the first arrival, so four enemies are still due
            // and the counts 1 and 5 tell the two endings apart.
            if (n != 1) return;
            if (won) field.Game.Victory();
            else field.Game.GameOver();
        });

        Assert.Equal(sent, seen.Count);
        Assert.Equal(sent, spawner.ListEnemySpawned.Count);
    }

    [Fact]
    public void A_spawner_too_high_above_the_ground_reports_it_and_keeps_its_authored_point()
    {
        Table(1, ExampleWaves());
        var obj = new SceneObject("Spawner");
        // The object stays inactive until the point is authored, so that value is in place when
        // the spawner wakes and looks for the ground.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(12, 150, 0);
        var spawner = obj.AddComponent<WaveSpawner>();
        spawner.SpawnPosition = new Vector2(3, 4);
        obj.SetActive(true);

        Assert.Equal(1, Log.Count(LogLevel.Error, "NEED PLACE LEVEL SPAWN MANAGER ABOVE THE GROUND TO SPAWN THE ENEMY"));
        Assert.Equal(new Vector2(3, 4), spawner.SpawnPosition);
        // Six seconds are enough for the first arrival at about 5.1 s, which then uses the
        // authored point with its 0.1 lift.
        Watch(spawner, 6);
        Assert.True(Vector3.Distance(new Vector3(3, 4.1f, 0), spawner.ListEnemySpawned[0].Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_level_missing_from_the_table_sends_nobody_and_the_bar_stays_empty()
    {
        Table(1, ExampleWaves());
        // Level 2 is played while the table holds level 1 alone. The game still gets two level
        // templates, so that it can start and Watch reaches play.
        Progress.LevelPlaying = 2;
        field.Game.GameLevels = [SceneObject.CreateTemplate("Level"), SceneObject.CreateTemplate("Level")];
        var spawner = Spawner(height: 5);

        Assert.Null(spawner.EnemyWaves);
        // Sixteen seconds go past 14.5, when the last enemy of level 1 would have come, so the
        // silence is not just an early look.
        Assert.Empty(Watch(spawner, 16));
        Assert.Equal(0, field.Hud.EnemyWaveValue);
    }
}
