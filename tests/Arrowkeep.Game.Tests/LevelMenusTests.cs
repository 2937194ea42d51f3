/*
 * Checks the in-level menus: the delayed start, pausing, the victory and game-over panels, star
 * awards, and the loads that leave the level. Each test opens a play scene through
 * LevelMenusFixture, calls the menu or the game manager as a player or the game would, and steps
 * frames to see which panels are shown. Delays are pinned to a frame: FramesBefore runs up to the
 * last frame before the moment, and one more step must bring the change. Tests that need play
 * under way first run 1.1 seconds, past the one-second start.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.SavedProgress;
using static Arrowkeep.Game.Level.GameManager;

namespace Arrowkeep.Game.Tests;

public class LevelMenusTests : GameTest
{
    // Frames of 1/60 s; the ones just before and just after a moment of game time.
    static int FramesBefore(double seconds) => (int)Math.Floor(seconds * 60 - 0.5);

    [Fact]
    public void The_level_starts_one_second_after_the_scene_opens_not_before()
    {
        var level = LevelMenusFixture.Open();
        Assert.True(level.Shown(level.Menu.StartUI));
        Assert.False(level.Shown(level.Menu.PauseUI) || level.Shown(level.Menu.VictoryUI) || level.Shown(level.Menu.FailUI)
                     || level.Shown(level.Menu.LoadingUI) || level.Shown(level.Menu.CharacterContainer));
        Assert.Same(level.Hud, level.Menu.UiControl);

        // FramesBefore(1) is floor(60 - 0.5) = 59 frames, so the single step below completes the
        // sixtieth. The half frame taken off keeps a rounding error in the product from moving the
        // count.
        Run.Step(FramesBefore(1));
        Assert.Equal(GameState.Menu, level.Game.State);
        Assert.False(level.Shown(level.Menu.UI));

        Run.Step(1);
        Assert.Equal(GameState.Playing, level.Game.State);
        Assert.False(level.Shown(level.Menu.StartUI));
        Assert.True(level.Shown(level.Menu.UI) && level.Shown(level.Menu.CharacterContainer));
        Assert.Contains(level.Menu, level.Game.Listeners);
    }

    [Fact]
    public void Pause_at_double_speed_resumes_at_double_speed_without_touching_the_game_state()
    {
        var level = LevelMenusFixture.Open();
        Run.StepSeconds(1.1);
        // A speed other than 1 is needed here: with 1, a resume that simply reset the scale would
        // pass too.
        Time.TimeScale = 2;

        level.Menu.Pause();
        Assert.Equal(0, Time.TimeScale);
        Assert.True(level.Shown(level.Menu.PauseUI));
        Assert.False(level.Shown(level.Menu.UI) || level.Shown(level.Menu.CharacterContainer));

        // Pause is a toggle, so the same call now resumes and must bring back the 2 that was in
        // force before.
        level.Menu.Pause();
        Assert.Equal(2, Time.TimeScale);
        Assert.False(level.Shown(level.Menu.PauseUI));
        Assert.True(level.Shown(level.Menu.UI) && level.Shown(level.Menu.CharacterContainer));
        Assert.Equal(GameState.Playing, level.Game.State);
    }

    [Fact]
    public void Victory_opens_its_panel_after_a_second_and_a_half_and_awards_stars_one_by_one()
    {
        // A share of 0.6 is above a half but not above four fifths, so two stars are due. The
        // buttons follow half a second after the last star, at 2 * 0.6 + 0.5 = 1.7 s.
        var level = LevelMenusFixture.Open(keepShare: 0.6f);
        Run.StepSeconds(1.1);
        level.Game.Victory();
        Assert.False(level.Shown(level.Menu.UI));

        Run.Step(FramesBefore(1.5));
        Assert.False(level.Shown(level.Menu.VictoryUI));
        Run.Step(1); // the panel opens
        Assert.True(level.Shown(level.Menu.VictoryUI));
        Assert.Equal(0, level.StarsShown);
        Assert.False(level.ButtonsShown);

        // 0.6 s and 1.2 s for the stars, 1.7 s for the buttons; each thing shows on time, not a frame early.
        (double At, int Stars, bool Buttons)[] moments = [(0.6, 1, false), (1.2, 2, false), (1.7, 2, true)];
        var (elapsed, starsBefore, buttonsBefore) = (0, 0, false);
        foreach (var (at, stars, buttons) in moments)
        {
            // The moments count from the panel's opening, so the frames already run are taken off.
            // The steps are 35 and 1 for the first star (36 in all), 35 and 1 for the second (72),
            // then 29 and 1 for the buttons (102).
            Run.Step(FramesBefore(at) - elapsed);
            // Just before each moment the display must still match the previous row, which catches
            // a star or button that comes early.
            Assert.Equal((starsBefore, buttonsBefore), (level.StarsShown, level.ButtonsShown));
            Run.Step(1);
            elapsed = FramesBefore(at) + 1;
            Assert.Equal((stars, buttons), (level.StarsShown, level.ButtonsShown));
            if (stars == 1) Assert.True(level.Show.Star1!.Transform.LocalScale.X > 1.3f, "the first star comes in large");
            (starsBefore, buttonsBefore) = (stars, buttons);
        }
        Assert.Equal(2, level.Game.LevelStarGot);
        // Each star popped in large and has settled to its own size.
        Assert.Equal(Vector3.One, level.Show.Star2!.Transform.LocalScale);
    }

    /// <summary>
    /// The limits are strict: exactly 0.8 gives two stars, exactly 0.5 gives one and 0 gives none,
    /// while 0.01 is enough for the first.
    /// </summary>
    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.81f, 3)]
    [InlineData(0.8f, 2)]
    [InlineData(0.5f, 1)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 0)]
    public void Stars_come_for_health_above_nothing_half_and_four_fifths(float keepShare, int stars)
    {
        var level = LevelMenusFixture.Open(keepShare);
        Run.StepSeconds(1.1);
        level.Game.Victory();
        // Five seconds cover the longest case: 1.5 s to the panel, three stars at 0.6 s each and
        // 0.5 s to the buttons, 3.8 s in all.
        Run.StepSeconds(5);

        Assert.Equal(stars, level.StarsShown);
        Assert.Equal(stars, level.Game.LevelStarGot);
        Assert.Equal(stars, Progress.LevelStar(Progress.LevelPlaying)); // stored while the panel is still up
        Assert.True(level.ButtonsShown);
    }

    [Fact]
    public void A_stand_in_beside_the_players_keep_shows_the_stars_once_and_the_buttons_on_time()
    {
        // The keep at 0.4 would earn one star alone. The second keep has the default full health
        // and the player's side, and three stars are expected from the pair.
        var level = LevelMenusFixture.Open(keepShare: 0.4f);
        new SceneObject("StandIn").AddComponent<KeepReading>();
        Run.StepSeconds(1.1);
        level.Game.Victory();
        // The time for one run of three stars and the buttons, plus 0.05 s or three frames.
        // Showing stars for both keeps in turn would take at least another 0.6 s and miss it.
        Run.StepSeconds(1.5 + 3 * 0.6 + 0.5 + 0.05);

        Assert.Equal(3, level.StarsShown);
        Assert.True(level.ButtonsShown);
    }

    [Fact]
    public void The_enemy_keep_gives_no_stars()
    {
        // The player's keep is at zero, so any star counted could only come from the enemy keep,
        // which stands at its default full health.
        var level = LevelMenusFixture.Open(keepShare: 0f);
        var enemy = new SceneObject("EnemyKeep").AddComponent<KeepReading>();
        enemy.Owner = Side.Enemy;
        Run.StepSeconds(1.1);
        level.Game.Victory();
        Run.StepSeconds(5);
        Assert.Equal(0, level.Game.LevelStarGot);
    }

    [Fact]
    public void Game_over_opens_its_panel_after_a_second_and_a_half()
    {
        var level = LevelMenusFixture.Open();
        Run.StepSeconds(1.1);
        // The play panels go at once, while the fail panel waits 89 frames and opens on the
        // ninetieth.
        level.Game.GameOver();
        Assert.False(level.Shown(level.Menu.UI) || level.Shown(level.Menu.CharacterContainer));
        Run.Step(FramesBefore(1.5));
        Assert.False(level.Shown(level.Menu.FailUI));
        Run.Step(1);
        Assert.True(level.Shown(level.Menu.FailUI));
        Assert.False(level.Shown(level.Menu.VictoryUI));
    }

    [Fact]
    public void Loading_shows_the_share_of_the_build_with_a_full_bar_once_built()
    {
        static IEnumerable<float> HalfThenDone()
        {
            yield return 0.5f; // the load reports 0.45
        }
        var level = LevelMenusFixture.Open(slowPlaying: HalfThenDone);
        // These references must be taken before the restart: the second build assigns new objects
        // to the fixture's fields, and the display to watch belongs to the scene being left.
        var (menu, bar, percent) = (level.Menu, level.LoadingBar, level.Percent);
        menu.RestartLevel();
        Assert.True(level.Shown(menu.LoadingUI));
        var seen = new List<(float, string)> { (bar.Value, percent.Value) };
        // The loop ends when the old scene is destroyed, here after three steps; the limit of six
        // stops a load that never finishes from hanging the test.
        for (var i = 0; i < 6 && !menu.SceneObject.IsDestroyed; i++)
        {
            Run.Step();
            seen.Add((bar.Value, percent.Value));
        }

        // The first entry was read before any frame ran. The 0.45 reported by the load shows as
        // 50% because a built scene counts as 0.9, and 0.45 / 0.9 = 0.5.
        Assert.Equal([(0f, "0%"), (0f, "0%"), (0.5f, "50%"), (1f, "100%")], seen);
        Assert.Equal(2, level.Builds);
    }

    [Fact]
    public void Next_level_raises_the_level_once_however_often_it_is_pressed()
    {
        var level = LevelMenusFixture.Open();
        level.Menu.LoadNextLevel();
        // The second press comes before any frame has run, while the first load is still pending.
        // It must neither raise the level to 3 nor build the scene a third time; the first of the
        // two builds is the one made by Open.
        level.Menu.LoadNextLevel();
        Run.Step(3);
        Assert.Equal(2, Progress.LevelPlaying);
        Assert.Equal(2, level.Builds);
    }

    [Theory]
    [InlineData(true, "Menu")]
    [InlineData(false, "Playing")]
    public void Home_and_restart_load_their_scenes_and_leaving_puts_the_speed_back(bool home, string scene)
    {
        var level = LevelMenusFixture.Open();
        // Time stands still as it does under the pause panel, so the load has to finish without
        // game time passing, and the new scene must not inherit the zero.
        Time.TimeScale = 0;
        if (home) level.Menu.LoadHomeMenuScene();
        else level.Menu.RestartLevel();
        Run.Step(3);
        Assert.Equal(scene, Scenes.ActiveName);
        Assert.Equal(1, Progress.LevelPlaying);
        Assert.Equal(1, Time.TimeScale);
    }
}
