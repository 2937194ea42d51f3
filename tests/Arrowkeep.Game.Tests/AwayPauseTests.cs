/*
 * Simulates leaving the window by setting the headless display's focus and minimised flags, then
 * checks how the level and an advert react. The pause component is added first, and Away changes
 * one flag and runs a frame so the change is noticed. Pausing is judged by the panel being shown
 * and by a time scale of 0.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Game.Tests;

/// <summary>Another window takes the focus, or the window is minimised: the level pauses and an advert holds its countdown.</summary>
public class AwayPauseTests : GameTest
{
    HeadlessDisplay Display => (HeadlessDisplay)Runtime.App.Display;

    LevelMenusFixture PlayingLevel()
    {
        AwayPause.Add();
        var level = LevelMenusFixture.Open();
        Run.StepSeconds(1.1);
        return level;
    }

    /// <summary>
    /// The two flags have opposite senses: being away means not focused, or minimised. One helper
    /// lets the same test cover both.
    /// </summary>
    void Away(bool focusLost, bool away)
    {
        if (focusLost) Display.IsFocused = !away;
        else Display.IsMinimised = away;
        Run.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Going_away_pauses_the_level_with_its_panel_and_coming_back_leaves_it_paused(bool focusLost)
    {
        var level = PlayingLevel();
        Away(focusLost, away: true);
        Assert.True(level.Shown(level.Menu.PauseUI));
        Assert.Equal(0, Time.TimeScale);

        Away(focusLost, away: false);
        // Thirty further frames rule out a delayed resume. Pause is a toggle, so calling it here
        // is what starts play again.
        Run.Step(30);
        Assert.True(level.Shown(level.Menu.PauseUI));
        Assert.Equal(0, Time.TimeScale);
        level.Menu.Pause();
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void A_level_paused_by_the_player_stays_paused_and_a_window_that_never_had_the_focus_plays_on()
    {
        // Set before the pause component exists, so it never sees focus go from held to lost.
        Display.IsFocused = false;
        var level = PlayingLevel();
        Run.Step(10);
        Assert.False(level.Shown(level.Menu.PauseUI)); // unfocused from the start is not a loss of focus

        Display.IsFocused = true;
        Run.Step();
        // The player pauses first. If losing focus simply called the toggle again, it would resume
        // the level, which the assertions below exclude.
        level.Menu.Pause();
        Away(focusLost: true, away: true);
        Assert.True(level.Shown(level.Menu.PauseUI)); // not toggled back to play
        Assert.Equal(0, Time.TimeScale);
    }

    [Fact]
    public void An_advert_holds_its_countdown_while_the_window_is_minimised_and_runs_on_after()
    {
        AwayPause.Add();
        var panel = new SceneObject("Sponsor").AddComponent<SponsorPanel>();
        Run.Step();
        var ended = false;
        panel.Open(new SponsorAd(AdKind.Interstitial, "unit", false, 2f, false, _ => ended = true));
        Run.StepSeconds(0.5);
        Away(focusLost: false, away: true);
        // Read after the frame in which the minimising was noticed. About 1.5 s of the 2 s remain,
        // so five seconds away would end the advert if the countdown ran on.
        var left = panel.Remaining;
        Run.StepSeconds(5);
        Assert.Equal(left, panel.Remaining);
        Assert.False(ended);

        Away(focusLost: false, away: false);
        // Two seconds exceed what was left, so the callback must have fired by now.
        Run.StepSeconds(2);
        Assert.True(ended);
    }
}
