/*
 * Checks the battlefield of the first level as built from the real content: the keeps, the
 * arriving waves, the health display and what happens when either keep falls. The constructor
 * opens the level and runs one frame, so each test starts with the field in place. The tests then
 * let time pass, or deal damage by key or by a direct call, and read the sprites, positions and
 * panels that result.
 */
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.Tests.SceneBuilders;

public class PlayingFieldTests : ContentTest
{
    public PlayingFieldTests()
    {
        OpenFirstLevel();
        Run.Step();
    }

    public override void Dispose()
    {
        DeveloperMode.Enabled = false;
        base.Dispose();
    }

    /// <summary>
    /// Throws unless the field holds exactly one keep of that side.
    /// </summary>
    static Fortress Keep(Side side) => Objects.FindAll<Fortress>().Single(f => f.Side == side);

    [Fact]
    public void The_field_opens_with_its_ground_found_keeps_reported_and_waves_arriving()
    {
        var spawner = WaveSpawner.Instance!;
        var hud = LevelMenus.Instance!.UiControl!;
        Assert.Equal(0, Run.Runtime.Log.ErrorCount);
        Assert.Equal(-1.9f, spawner.SpawnPosition.Y, 3);
        Assert.Equal("1000/1000", hud.Health!.Value);
        Assert.Equal("1200/1200", hud.EnemyHealth!.Value);
        Assert.All(Objects.FindAll<Fortress>(), f => Assert.NotNull(f.FortressSprite!.Sprite));

        Run.StepSeconds(8);
        // After eight seconds the waves must be under way but not finished: at least one enemy has
        // come and at least one is still to come.
        Assert.InRange(spawner.CurrentSpawn, 1, spawner.TotalEnemy - 1);
        Assert.All(spawner.ListEnemySpawned, e => Assert.NotNull(e.GetComponentInChildren<SpriteRenderer>()!.Sprite));
        // The cast comes before the division; with whole numbers a share such as 3 of 12 would be
        // 0 instead of 0.25.
        Assert.Equal((float)spawner.CurrentSpawn / spawner.TotalEnemy, hud.EnemyWaveValue, 4);
        Assert.True(hud.EnemyWavePercentSlider!.Value > 0);

        var bar = Resources.Load(CharacterHealthBar.ResourceName)!.GetComponent<CharacterHealthBar>()!;
        Assert.NotNull(bar.HealthBar);
        Assert.NotNull(bar.BackgroundImage!.Sprite);
        Assert.NotNull(bar.BarImage!.Sprite);
    }

    [Fact]
    public void With_developer_keys_the_enemy_keep_steps_down_under_hits_and_its_fall_opens_the_victory_panel()
    {
        DeveloperMode.Enabled = true;
        Run.StepSeconds(1.1);
        var keep = Keep(Side.Enemy);
        var pictures = keep.StateFortressSprites;
        var shown = new List<Sprite?>();
        // The enemy keep starts at 1200 and each hit takes 300, so the health goes 900, 600, 300,
        // 0. The picture is noted after each hit, and the fourth hit is the one that wins.
        for (var i = 0; i < 4; i++)
        {
            Run.Input.Tap(Key.H);
            Run.Step(2);
            shown.Add(keep.FortressSprite!.Sprite);
        }

        Assert.Equal([pictures[0], pictures[1], pictures[2], pictures[3]], shown);
        Assert.Equal(GameManager.GameState.Success, GameManager.Instance!.State);
        Assert.Contains(Objects.FindAll<FloatingText>(), t => t.Label!.Value == "300");
        Run.StepSeconds(1.6);
        Assert.True(LevelMenus.Instance!.VictoryUI!.ActiveSelf);
    }

    [Fact]
    public void When_the_players_keep_falls_the_archer_comes_down_onto_its_ruin()
    {
        Run.StepSeconds(1.1);
        var keep = Keep(Side.Player);
        var archer = Objects.FindAll<Game.Fighters.Archer>().Single().Transform;
        // One blow of the keep's full health brings it down at once, whatever that health is.
        keep.TakeDamage(keep.MaxHealth, default, default, null, BodyPart.None, null);
        Run.StepSeconds(1);

        Assert.Equal(keep.Transform.Position.Y + Field.FortressArt.RuinTop, archer.Position.Y, 3);
        // The assert above would also pass if RuinTop itself were far too low, so this one sets a
        // floor that does not depend on it.
        Assert.True(archer.Position.Y > keep.Transform.Position.Y + 0.8f, "the archer stands on the stump, not in the ground");
    }
}
