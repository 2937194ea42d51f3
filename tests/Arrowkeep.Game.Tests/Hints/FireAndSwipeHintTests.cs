/*
 * Checks when the fire and swipe hints appear and what removes them. The fixture opens the play
 * scene and steps to the moment the HUD is shown; from there StepTo counts game time, which stands
 * still during a pause. The fire hint ends with the first arrow, and the swipe hint with a camera
 * move or a saved choice.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Game.Tests.Hints;

public class FireAndSwipeHintTests : HintFixture
{
    /// <summary>
    /// Waits one check interval plus a frame, because the hint looks for a fired arrow only at
    /// intervals.
    /// </summary>
    void AssertGoneAfterTheFirstArrow()
    {
        Assert.True(FireTip.SceneObject.ActiveSelf);
        FireArrow();
        Run.StepSeconds(FireHint.CheckEvery + 1 / 60.0);
        Assert.False(FireTip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Firing_within_the_delay_keeps_the_fire_hint_from_ever_showing()
    {
        StepTo(1);
        FireArrow();
        StepTo(6);
        Assert.Equal(0, FireLook.Alpha);
        // Still at zero alpha when the arrow flies, the hint is deactivated without having been
        // visible.
        Assert.False(FireTip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_fire_hint_shows_at_three_seconds_and_is_gone_a_tenth_after_the_first_arrow()
    {
        StepTo(2.95);
        Assert.Equal(0, FireLook.Alpha);
        StepTo(3.02);
        Assert.Equal(1, FireLook.Alpha);
        StepTo(4);
        AssertGoneAfterTheFirstArrow();
    }

    [Fact]
    public void A_pause_before_the_delay_only_holds_the_fire_hint_back_by_the_pause()
    {
        StepTo(1);
        // 300 frames are 5 seconds at 60 frames a second, longer than the whole delay, yet none of
        // it may count.
        PauseFor(300);
        Assert.Equal(0, FireLook.Alpha);
        StepTo(3.02);
        Assert.Equal(1, FireLook.Alpha);
        AssertGoneAfterTheFirstArrow();
    }

    [Fact]
    public void An_idle_camera_brings_the_swipe_hint_once_and_moving_hides_it_for_the_level()
    {
        StepTo(4.95);
        Assert.False(SwipeHelper.ActiveSelf);
        StepTo(5.15);
        Assert.True(SwipeHelper.ActiveSelf);

        CameraMan.Position = new(3, 0, 0);
        Run.StepSeconds(0.15);
        Assert.False(SwipeHelper.ActiveSelf);
        // The camera rests again for far longer than the first wait, and the hint must still stay
        // away.
        StepTo(20);
        Assert.False(SwipeHelper.ActiveSelf);
    }

    [Fact]
    public void The_swipe_hint_keeps_checking_after_a_pause()
    {
        StepTo(2);
        PauseFor(200);
        Assert.False(SwipeHelper.ActiveSelf);
        StepTo(5.15);
        Assert.True(SwipeHelper.ActiveSelf);
    }

    [Fact]
    public void Dont_show_again_hides_the_swipe_hint_and_removes_it_for_good()
    {
        StepTo(6);
        Assert.True(SwipeHelper.ActiveSelf);
        Swipe.DontShowAgain();
        Run.Step();
        Assert.Equal(1, Prefs.GetInt(HintKeys.SwipeDontShowAgain));
        Assert.False(SwipeHelper.ActiveSelf);
        // The component itself is removed, so nothing is left to bring the hint back.
        Assert.Null(level.Menu.UI!.GetComponent<SwipeHint>());
    }
}

/// <summary>
/// The choice is stored before the scene opens, because the hint reads it while starting up.
/// </summary>
public class SwipeHintTurnedOffTests() : HintFixture(() => Prefs.SetInt(HintKeys.SwipeDontShowAgain, 1))
{
    [Fact]
    public void With_the_hint_turned_off_it_never_shows_nor_watches_the_camera()
    {
        Assert.Null(level.Menu.UI!.GetComponent<SwipeHint>());
        Assert.False(Swipe.IsScheduled());
        StepTo(12);
        Assert.False(SwipeHelper.ActiveSelf);
        Assert.False(Swipe.IsShown);
    }
}
