/*
 * Checks the button that switches game speed, its blinking marker and the hint pointing to it. The
 * fixture supplies the scene; the tests press the button or the space key and compare the time
 * scale with the caption. The marker blinks while the game is sped up and stays on at normal
 * speed. The first use is saved, which ends the hint for later levels too.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Game.Tests.Hints;

public class SpeedButtonTests : HintFixture
{
    /// <summary>Whether the marker was seen on and off over the next second of real frames.</summary>
    (bool On, bool Off) WatchMarker()
    {
        // Both flags only collect, so (true, true) means blinking and (true, false) means steadily
        // shown.
        var (on, off) = (false, false);
        for (var i = 0; i < 60; i++)
        {
            Run.Step();
            on |= Marker.ActiveSelf;
            off |= !Marker.ActiveSelf;
        }
        return (on, off);
    }

    [Fact]
    public void Two_presses_come_back_to_normal_speed_with_the_marker_shown_and_still()
    {
        Assert.Equal("Speed x1", Speed.SpeedText!.Value);
        Speed.ChangeSpeed();
        Assert.Equal((2f, "Speed x2"), (Time.TimeScale, Speed.SpeedText.Value));
        Assert.Equal((true, true), WatchMarker());

        Speed.ChangeSpeed();
        Assert.Equal((1f, "Speed x1"), (Time.TimeScale, Speed.SpeedText.Value));
        Assert.Equal((true, false), WatchMarker());
    }

    [Fact]
    public void The_space_key_toggles_the_speed_and_a_fractional_speed_reads_in_short_form()
    {
        Speed.TimeSpeedUp = 1.5f;
        Run.Input.Tap(SpeedButton.ToggleKey);
        Run.Step();
        Assert.Equal((1.5f, "Speed x1.5"), (Time.TimeScale, Speed.SpeedText!.Value));
        // A frame between the taps lets the second one count as a new press.
        Run.Step();
        Run.Input.Tap(SpeedButton.ToggleKey);
        Run.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_pause_keeps_the_game_sped_up_and_the_marker_blinking()
    {
        Speed.ChangeSpeed();
        Run.Step(10);
        PauseFor(100);
        // Resuming has to bring back the speed from before the pause, not plain 1.
        Assert.Equal(2f, Time.TimeScale);
        Assert.Equal((true, true), WatchMarker());
        Speed.ChangeSpeed();
        Assert.Equal((true, false), WatchMarker());
    }

    [Fact]
    public void The_speed_hint_shows_after_ten_seconds_until_the_button_is_used()
    {
        StepTo(9.9);
        Assert.False(SpeedHelper.ActiveSelf);
        StepTo(10.05);
        Assert.True(SpeedHelper.ActiveSelf);
        Speed.ChangeSpeed();
        // No frame is stepped in between, so the press itself hides the hint.
        Assert.False(SpeedHelper.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(HintKeys.SpeedDontShowAgain));
    }
}

public class SpeedHintOnceUsedTests() : HintFixture(() => Prefs.SetInt(HintKeys.SpeedDontShowAgain, 1))
{
    [Fact]
    public void Once_the_button_was_used_in_any_level_its_hint_never_shows_again()
    {
        StepTo(3);
        // Pausing hides and shows the HUD again, which must not restart the hint.
        PauseFor(30);
        StepTo(30);
        Assert.False(SpeedHelper.ActiveSelf);
    }
}
