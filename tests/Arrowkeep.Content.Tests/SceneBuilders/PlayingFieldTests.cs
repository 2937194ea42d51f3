using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Content.Tests.SceneBuilders;

public class PlayingFieldTests : ContentTest
{
    public PlayingFieldTests()
    {
        ForgetSingletons();
        GlobalValue.levelPlaying = 1;
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Scenes.Load(SceneNames.Playing);
        Run.Step();
    }

    public override void Dispose()
    {
        DeveloperMode.Enabled = false;
        base.Dispose();
    }

    static TheFortrest Keep(HEALTH_CHARACTER side) => Objects.FindAll<TheFortrest>().Single(f => f.healthCharacter == side);

    [Fact]
    public void The_field_opens_with_its_ground_found_keeps_reported_and_waves_arriving()
    {
        var spawner = LevelEnemyManager.Instance!;
        var hud = MenuManager.Instance!.uiControl!;
        Assert.Equal(0, Run.Runtime.Log.ErrorCount);
        Assert.Equal(-1.9f, spawner.spawnPosition.Y, 3);
        Assert.Equal("1000/1000", hud.health!.Value);
        Assert.Equal("1200/1200", hud.enemyHealth!.Value);
        Assert.All(Objects.FindAll<TheFortrest>(), f => Assert.NotNull(f.fortrestSprite!.Sprite));

        Run.StepSeconds(8);
        Assert.InRange(spawner.currentSpawn, 1, spawner.totalEnemy - 1);
        Assert.All(spawner.listEnemySpawned, e => Assert.NotNull(e.GetComponentInChildren<SpriteRenderer>()!.Sprite));
        Assert.Equal((float)spawner.currentSpawn / spawner.totalEnemy, hud.enemyWaveValue, 4);
        Assert.True(hud.enemyWavePercentSlider!.Value > 0);

        var bar = Resources.Load(HealthBarEnemyNew.ResourceName)!.GetComponent<HealthBarEnemyNew>()!;
        Assert.NotNull(bar.healthBar);
        Assert.NotNull(bar.backgroundImage!.Sprite);
        Assert.NotNull(bar.barImage!.Sprite);
    }

    [Fact]
    public void With_developer_keys_the_enemy_keep_steps_down_under_hits_and_its_fall_opens_the_victory_panel()
    {
        DeveloperMode.Enabled = true;
        Run.StepSeconds(1.1);
        var keep = Keep(HEALTH_CHARACTER.ENEMY);
        var pictures = keep.stateFortrestSprites;
        var shown = new List<Sprite?>();
        for (var i = 0; i < 4; i++)
        {
            Run.Input.Tap(Key.H);
            Run.Step(2);
            shown.Add(keep.fortrestSprite!.Sprite);
        }

        Assert.Equal([pictures[0], pictures[1], pictures[2], pictures[3]], shown);
        Assert.Equal(GameManager.GameState.Success, GameManager.Instance!.State);
        Assert.Contains(Objects.FindAll<FloatingText>(), t => t.floatingText!.Value == "300");
        Run.StepSeconds(1.6);
        Assert.True(MenuManager.Instance!.VictotyUI!.ActiveSelf);
    }
}
