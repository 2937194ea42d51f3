/*
 * Checks how a fortress takes its health and pictures from its level table, how it reacts to hits,
 * and how its fall ends the level. The constructor opens a game field and adds a listener that
 * writes to a shared journal. Each test then sets saved progress and, for an enemy, the level
 * setup, creates the fortress through a helper and strikes it through another. Progress and setup
 * have to be in place before the fortress is activated, because its health is checked straight
 * afterwards. Results are read from the fortress, the HUD, the damage labels, the log and the
 * journal.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using static Arrowkeep.Game.Level.GameManager;

namespace Arrowkeep.Game.Tests;

public class FortressTests : GameTest
{
    static readonly Color yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    readonly FieldFixture field;
    /// <summary>
    /// The listener appends its object name and the callback it heard, such as
    /// "listener:OnSuccess". xUnit creates the class anew for each test case, so the list starts
    /// empty.
    /// </summary>
    readonly List<string> journal = [];

    public FortressTests()
    {
        field = FieldFixture.Open(withTexts: true);
        var listener = new SceneObject("listener").AddComponent<ListenerRecorder>();
        listener.Journal = journal;
        field.Game.AddListener(listener);
    }

    /// <summary>
    /// Makes a separate Sprite object for each index over one shared texture, so Assert.Same can
    /// tell exactly which picture is shown.
    /// </summary>
    static Sprite[] Pictures(string level, int count)
    {
        var texture = new Texture(level, 4, 4);
        return [.. Enumerable.Range(0, count).Select(i => new Sprite($"{level}/{i}", texture, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f)))];
    }

    /// <summary>
    /// Turns the healths into table entries in the order given, each with four pictures of its own.
    /// The first health becomes level 1, at index 0.
    /// </summary>
    static FortressLevel[] Levels(params float[] healths) =>
        [.. healths.Select((h, i) => new FortressLevel { MaxHealth = h, StateFortressSprites = Pictures($"level {i + 1}", 4) })];

    /// <summary>
    /// Puts a level table with a single entry into the scene, which serves level 1. Call it before
    /// creating an enemy fortress, which takes its level from that entry.
    /// </summary>
    void EnemyFortressLevel(int fortressLevel)
    {
        var table = new SceneObject("Levels").AddComponent<LevelSetup>();
        var entry = new SceneObject("Level 1", table.Transform).AddComponent<LevelWave>();
        entry.EnemyFortressLevel = fortressLevel;
        table.LevelWaves.Add(entry);
    }

    Fortress Fortress(Side side, FortressLevel[] levels, bool shakeX = false)
    {
        var obj = new SceneObject(side + " fortress");
        // The object stays inactive until the fields are filled, so that the fortress's own setup
        // finds its side, table and renderer when the object is activated.
        obj.SetActive(false);
        // The height of 1 and the sideways 10 matter later: the label, shake and ruin checks are
        // worked out from this position.
        obj.Transform.Position = new Vector3(side == Side.Player ? -10 : 10, 1, 0);
        var fortress = obj.AddComponent<Fortress>();
        fortress.Side = side;
        fortress.FortressLevels = levels;
        fortress.FortressSprite = obj.AddComponent<SpriteRenderer>();
        fortress.ShakeX = shakeX;
        obj.SetActive(true);
        return fortress;
    }

    /// <summary>
    /// Only the damage varies in these tests; the vectors, body part and object references are
    /// passed as zero, None or null.
    /// </summary>
    static void Hit(Fortress fortress, float damage) =>
        fortress.TakeDamage(damage, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);

    /// <summary>
    /// The wall count works as an index from zero, while the enemy's fortress level counts from
    /// one: one wall upgrade and enemy level 2 both reach the 1500 entry. In the first row, 5
    /// upgrades stop at the 2000 entry, and the 0.2 bonus adds 400 for a maximum of 2400.
    /// </summary>
    [Theory]
    [InlineData(Side.Player, 5, 1, 2000f)]   // wall upgrades beyond the table keep the last level
    [InlineData(Side.Player, 1, 3, 1500f)]   // the level's fortress level is the enemy's alone
    [InlineData(Side.Enemy, 5, 2, 1500f)]    // walls bought do not pick the enemy's level
    [InlineData(Side.Enemy, 0, 3, 2000f)]
    public void Health_comes_from_the_table_and_the_bought_wall_bonus_on_both_sides(Side side, int walls, int enemyLevel, float tableHealth)
    {
        Progress.UpgradeStrongWall = walls;
        Progress.StrongWallExtra = 0.2f;
        EnemyFortressLevel(enemyLevel);
        var levels = Levels(1000, 1500, 2000);

        var fortress = Fortress(side, levels);

        // Looking the level up by its health works because the three healths differ.
        var expectedLevel = Array.Find(levels, l => l.MaxHealth == tableHealth)!;
        Assert.Equal(tableHealth * 0.2f, fortress.ExtraHealth, 3);
        Assert.Equal(tableHealth * 1.2f, fortress.MaxHealth, 3);
        Assert.Equal(fortress.MaxHealth, fortress.CurrentHealth);
        Assert.Same(expectedLevel.StateFortressSprites, fortress.StateFortressSprites);
        Assert.Same(expectedLevel.StateFortressSprites[0], fortress.FortressSprite!.Sprite);
        var shown = side == Side.Player ? field.Hud.Health : field.Hud.EnemyHealth;
        Assert.Equal($"{(int)fortress.MaxHealth}/{(int)fortress.MaxHealth}", shown!.Value);
        // Wall upgrades beyond the end of the table are normal play, so stopping at the last level
        // must not log an error.
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_level_naming_an_enemy_fortress_beyond_the_table_uses_the_last_and_says_so_once()
    {
        // The expected log message names the played level, so it is fixed here.
        Progress.LevelPlaying = 1;
        EnemyFortressLevel(7);
        var levels = Levels(1000, 1500, 2000);

        var fortress = Fortress(Side.Enemy, levels);

        // No wall bonus is set in this test, so the maximum is the plain table value.
        Assert.Equal(2000f, fortress.MaxHealth);
        Assert.Same(levels[2].StateFortressSprites, fortress.StateFortressSprites);
        // The total count together with the count of this exact text shows that no other error was
        // logged.
        Assert.Equal(1, Log.ErrorCount);
        Assert.Equal(1, Log.Count(LogLevel.Error, "level 1 names enemy fortress level 7 but the table has 3 levels"));
    }

    /// <summary>
    /// With four pictures and 900 health, each picture before the last covers 300 points. Exactly
    /// 600 left still shows picture 0 and 599 shows picture 1; 300 still shows 1 and 299 shows 2.
    /// The last appears only at zero or below. A single picture serves for everything.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 899.9f, 600f, 599f, 300f, 299f, 1f, 0f, -5f }, new[] { 0, 0, 1, 1, 2, 2, 3, 3 })]
    [InlineData(1, new[] { 500f, 1f, -20f }, new[] { 0, 0, 0 })]
    public void Pictures_step_down_at_each_share_of_health_lost_and_the_last_shows_once_fallen(int pictures, float[] healths, int[] shown)
    {
        var level = new FortressLevel { MaxHealth = 900, StateFortressSprites = Pictures("keep", pictures) };
        var fortress = Fortress(Side.Player, [level]);

        Hit(fortress, 0);
        Assert.Same(level.StateFortressSprites[0], fortress.FortressSprite!.Sprite);
        for (var i = 0; i < healths.Length; i++)
        {
            // The damage is worked out from the current health, so each hit lands on the listed
            // value. The step from 0 to -5 shows that a fallen fortress still loses health.
            Hit(fortress, fortress.CurrentHealth - healths[i]);
            Assert.Equal(healths[i], fortress.CurrentHealth, 3);
            Assert.Same(level.StateFortressSprites[shown[i]], fortress.FortressSprite.Sprite);
        }
    }

    [Fact]
    public void A_second_hit_restarts_the_shake_which_ends_at_rest()
    {
        var fortress = Fortress(Side.Player, Levels(1000), shakeX: true);
        var rest = fortress.Transform.Position;

        Hit(fortress, 10);
        // The offset is already there before any frame is stepped, so the hit itself applies the
        // first shake position, a sine of the game time.
        Assert.Equal(MathF.Sin(Time.Now * fortress.Speed) * fortress.Amount, fortress.Transform.Position.X - rest.X, 4);
        // Kept in a variable because the second hit puts a new task into ShakeTask.
        var first = fortress.ShakeTask!;
        // Shorter than the 0.3 second shake, so the first shake is still running when the second
        // hit arrives.
        Run.StepSeconds(0.1);
        Hit(fortress, 10);
        var secondHit = Time.Now;
        Assert.True(first.IsDone);
        Assert.True(fortress.ShakeTask!.IsRunning);

        Assert.True(Run.StepUntil(() => fortress.ShakeTask!.IsDone));
        // The full 0.3 seconds count from the second hit, with two frames allowed for the task to
        // notice the end.
        Assert.InRange(Time.Now - secondHit, 0.3f, 0.3f + 2 * Headless.FrameTime);
        Assert.Equal(rest, fortress.Transform.Position);
        Assert.Equal(0, rest.Z);
    }

    [Fact]
    public void With_shaking_turned_off_a_struck_keep_stands_still_and_the_choice_is_saved()
    {
        var fortress = Fortress(Side.Player, Levels(1000), shakeX: true);
        var rest = fortress.Transform.Position;
        // Switched off after the fortress exists, so the setting has to be read at the hit and not
        // only at creation.
        Progress.ScreenShake = false;
        Hit(fortress, 10);
        Run.StepSeconds(0.1);
        Assert.Equal(rest, fortress.Transform.Position);
        Assert.Null(fortress.ShakeTask);
        // The default of 1 makes a missing key fail the check, so the 0 must really have been
        // stored.
        Assert.Equal(0, Prefs.GetInt(ProgressKeys.ScreenShake, 1));

        Progress.ScreenShake = true;
        Hit(fortress, 10);
        Run.Step();
        Assert.NotEqual(rest, fortress.Transform.Position);
    }

    [Fact]
    public void A_hit_shows_its_whole_points_above_the_fortress_and_takes_the_exact_damage()
    {
        var fortress = Fortress(Side.Enemy, Levels(1000));

        // The label cuts 12.7 to 12, while the health drops to 987.3 and the HUD shows 987.
        Hit(fortress, 12.7f);

        Assert.Equal(1000 - 12.7f, fortress.CurrentHealth, 4);
        var label = Assert.Single(field.Labels(), l => l.SceneObject.ActiveSelf);
        Assert.Equal("12", label.Label!.Value);
        // The label starts 2 units above the fortress, which stands at (10, 1).
        Assert.Equal(new Vector2(10, 3), label.CurrentPos);
        Assert.Equal(yellow, label.Label.Color);
        Assert.Equal("987/1000", field.Hud.EnemyHealth!.Value);
    }

    [Theory]
    [InlineData(Side.Enemy, GameState.Success, "listener:OnSuccess")]
    [InlineData(Side.Player, GameState.GameOver, "listener:OnGameOver")]
    public void The_falling_hit_ends_the_level_once_with_the_last_picture_and_no_shake(Side side, GameState end, string heard)
    {
        var fortress = Fortress(side, Levels(1000));
        Hit(fortress, 995);
        // Longer than one shake, so the hit that leaves 5 health has settled before the falling
        // hit.
        Run.StepSeconds(0.5);
        journal.Clear();

        Hit(fortress, 25);
        // This hit strikes a fallen fortress: health goes from 5 to -20 to -45, but the journal
        // must still hold a single ending.
        Hit(fortress, 25);

        Assert.Equal(-45f, fortress.CurrentHealth, 3);
        Assert.Equal(end, field.Game.State);
        Assert.Equal([heard], journal);
        Assert.Same(fortress.StateFortressSprites[3], fortress.FortressSprite!.Sprite);
        Assert.True(fortress.ShakeTask!.IsDone);
        Assert.Equal(new Vector3(side == Side.Player ? -10 : 10, 1, 0), fortress.Transform.Position);
        var shown = side == Side.Player ? field.Hud.Health : field.Hud.EnemyHealth;
        Assert.Equal("-45/1000", shown!.Value);
    }

    [Fact]
    public void What_stands_on_a_fallen_keep_comes_down_onto_the_ruin_and_stays_there()
    {
        var fortress = Fortress(Side.Player, Levels(100));
        fortress.FallenHeight = 1.2f;
        var archer = new SceneObject("archer").Transform;
        archer.Position = new Vector3(-10, 3.15f, 0);
        fortress.StandingOnTop = archer;

        Hit(fortress, 100);
        // Long enough to have left 3.15 but too short to have arrived at 2.2.
        Run.StepSeconds(0.1);
        Assert.InRange(archer.Position.Y, 2.3f, 3.1f); // on its way down, not there at once
        Run.StepSeconds(0.5);
        // Another hit on the ruin must not lower the archer a second time.
        Hit(fortress, 10);
        Run.StepSeconds(0.5);

        // The resting height is the fortress's own 1 plus the FallenHeight of 1.2.
        Assert.Equal(new Vector3(-10, 2.2f, 0), archer.Position);
    }
}
