/*
 * Checks that the HUD turns reports about keeps, waves, coins and mana into bars and texts. The
 * constructor sets the saved values and the level manager first, fills an inactive HUD and then
 * activates it, as the opening frame already shows those values. Reports set a target and the
 * numbers at once, while the sliders glide to their targets in game time.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests;

public class HudTests : GameTest
{
    readonly Hud hud;

    public HudTests()
    {
        Progress.LevelPlaying = 7;
        Progress.SavedCoins = 345;
        new SceneObject("LevelManager").AddComponent<LevelManager>().Mana = 600;
        var obj = new SceneObject("HUD");
        obj.SetActive(false);
        hud = obj.AddComponent<Hud>();
        Slider Bar(string name)
        {
            var bar = new SceneObject(name, obj.Transform).AddComponent<Slider>();
            // Starts each bar at a value no test expects, so the opening frame has to set it.
            bar.Value = 0.3f;
            return bar;
        }
        Text Label(string name) => new SceneObject(name, obj.Transform).AddComponent<Text>();
        (hud.HealthSlider, hud.EnemyHealthSlider, hud.EnemyWavePercentSlider) = (Bar("Health"), Bar("EnemyHealth"), Bar("Waves"));
        (hud.Health, hud.EnemyHealth, hud.CoinText, hud.ManaText, hud.LevelName) = (Label("h"), Label("eh"), Label("coins"), Label("mana"), Label("name"));
        hud.UpdateHealthbar(1800, 1800, Side.Enemy); // the enemy keep reports itself before the HUD opens
        obj.SetActive(true);
    }

    [Fact]
    public void The_first_frame_shows_full_keep_bars_an_empty_wave_bar_the_coins_the_mana_and_the_level()
    {
        Assert.Equal((1f, 1f, 0f), (hud.HealthSlider!.Value, hud.EnemyHealthSlider!.Value, hud.EnemyWavePercentSlider!.Value));
        Assert.Equal("1800/1800", hud.EnemyHealth!.Value);
        Assert.Equal("Level 7", hud.LevelName!.Value);
        Assert.Equal(("345", "600"), (hud.CoinText!.Value, hud.ManaText!.Value));
        // Mana is picked up on the next frame, and a negative amount is shown as it is.
        LevelManager.Instance!.Mana = -1;
        Run.Step();
        Assert.Equal("-1", hud.ManaText.Value);
    }

    /// <summary>
    /// The target is current / max held between 0 and 1, so 900.7 / 1200 gives 0.75058. The numbers
    /// are not limited, only cut towards zero: -20.5 reads -20.
    /// </summary>
    [Theory]
    [InlineData(Side.Player, 900.7f, 1200f, 0.75058f, "900/1200")]
    [InlineData(Side.Enemy, -20.5f, 1200f, 0f, "-20/1200")]
    [InlineData(Side.Enemy, 1500f, 1200f, 1f, "1500/1200")]
    public void A_keep_report_sets_its_bars_target_and_its_numbers(Side side, float current, float max, float target, string numbers)
    {
        hud.UpdateHealthbar(current, max, side);
        var (value, text) = side == Side.Player ? (hud.HealthValue, hud.Health!) : (hud.EnemyHealthValue, hud.EnemyHealth!);
        Assert.Equal(target, value, 4);
        Assert.Equal(numbers, text.Value);
    }

    [Fact]
    public void Bars_follow_their_targets_in_game_time_and_stand_still_while_paused()
    {
        hud.UpdateEnemyWavePercent(3, 4);
        Assert.Equal(0.75f, hud.EnemyWaveValue);
        Run.Step();
        var moved = hud.EnemyWavePercentSlider!.Value;
        // The first frame covers 0.75 / 60 = 0.0125.
        Assert.InRange(moved, 0.01f, 0.02f); // one frame at lerp speed 1 covers a sixtieth of the way

        // With the time scale at zero, frames still run but no game time passes.
        Time.TimeScale = 0;
        Run.Step(30);
        Assert.Equal(moved, hud.EnemyWavePercentSlider.Value);

        Time.TimeScale = 1;
        // The bar nears its target by a share of the remaining gap, so ten seconds leave a
        // difference too small for two decimals.
        Run.StepSeconds(10);
        Assert.Equal(0.75f, hud.EnemyWavePercentSlider.Value, 2);
    }

    [Fact]
    public void Mana_rising_all_level_long_is_shown_without_new_strings()
    {
        void Rise()
        {
            for (var mana = 600; mana < 700; mana++)
            {
                LevelManager.Instance!.Mana = mana;
                Run.Step();
            }
        }

        // The first pass shows each number from 600 to 699 once, so the measured passes repeat
        // known values and must allocate nothing.
        Rise();
        Assert.Equal("699", hud.ManaText!.Value);
        Assert.Equal(0, Allocation.Fewest(Rise));
    }
}
