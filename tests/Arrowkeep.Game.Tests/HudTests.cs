using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Game.Tests;

public class HudTests : GameTest
{
    readonly UI_UI hud;

    public HudTests()
    {
        GlobalValue.levelPlaying = 7;
        GlobalValue.SavedCoins = 345;
        new SceneObject("LevelManager").AddComponent<LevelManager>().mana = 600;
        var obj = new SceneObject("HUD");
        obj.SetActive(false);
        hud = obj.AddComponent<UI_UI>();
        Slider Bar(string name)
        {
            var bar = new SceneObject(name, obj.Transform).AddComponent<Slider>();
            bar.Value = 0.3f;
            return bar;
        }
        Text Label(string name) => new SceneObject(name, obj.Transform).AddComponent<Text>();
        (hud.healthSlider, hud.enemyHealthSlider, hud.enemyWavePercentSlider) = (Bar("Health"), Bar("EnemyHealth"), Bar("Waves"));
        (hud.health, hud.enemyHealth, hud.coinTxt, hud.manaTxt, hud.levelName) = (Label("h"), Label("eh"), Label("coins"), Label("mana"), Label("name"));
        obj.SetActive(true);
    }

    [Fact]
    public void Opening_fills_the_keep_bar_empties_the_wave_bar_and_names_the_level()
    {
        Assert.Equal((1f, 0f), (hud.healthSlider!.Value, hud.enemyWavePercentSlider!.Value));
        Assert.Equal(0.3f, hud.enemyHealthSlider!.Value);
        Assert.Equal("Level 7", hud.levelName!.Value);
        Run.Step();
        Assert.Equal(("345", "600"), (hud.coinTxt!.Value, hud.manaTxt!.Value));
        LevelManager.Instance!.mana = -1;
        Run.Step();
        Assert.Equal("-1", hud.manaTxt.Value);
    }

    [Theory]
    [InlineData(HEALTH_CHARACTER.PLAYER, 900.7f, 1200f, 0.75058f, "900/1200")]
    [InlineData(HEALTH_CHARACTER.ENEMY, -20.5f, 1200f, 0f, "-20/1200")]
    [InlineData(HEALTH_CHARACTER.ENEMY, 1500f, 1200f, 1f, "1500/1200")]
    public void A_keep_report_sets_its_bars_target_and_its_numbers(HEALTH_CHARACTER side, float current, float max, float target, string numbers)
    {
        hud.UpdateHealthbar(current, max, side);
        var (value, text) = side == HEALTH_CHARACTER.PLAYER ? (hud.healthValue, hud.health!) : (hud.enemyHealthValue, hud.enemyHealth!);
        Assert.Equal(target, value, 4);
        Assert.Equal(numbers, text.Value);
    }

    [Fact]
    public void Bars_follow_their_targets_in_game_time_and_stand_still_while_paused()
    {
        hud.UpdateEnemyWavePercent(3, 4);
        Assert.Equal(0.75f, hud.enemyWaveValue);
        Run.Step();
        var moved = hud.enemyWavePercentSlider!.Value;
        Assert.InRange(moved, 0.01f, 0.02f); // one frame at lerp speed 1 covers a sixtieth of the way

        Time.TimeScale = 0;
        Run.Step(30);
        Assert.Equal(moved, hud.enemyWavePercentSlider.Value);

        Time.TimeScale = 1;
        Run.StepSeconds(10);
        Assert.Equal(0.75f, hud.enemyWavePercentSlider.Value, 2);
    }
}
