/*
 * Checks the settings object that sets the frame rate and window mode, paints the developer
 * overlay and handles the developer key chords. Open loads a menu scene containing it and returns
 * the singleton, and a recording painter captures the overlay's texts instead of drawing them.
 * Developer mode gates both the overlay and the chords, while the frame rate is set regardless.
 * The object survives scene changes, so tests can load other scenes and still find it.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests;

public class GameSettingsTests : GameTest
{
    readonly RecordingCanvasPainter painter = new();

    /// <summary>
    /// Registers both scenes first, since the reset and some chords load Splash, then steps a frame
    /// so that the new object has run before it is returned.
    /// </summary>
    GameSettings Open()
    {
        Scenes.Register("Splash", () => { });
        Scenes.Register("Menu", () => new SceneObject("GameSettings").AddComponent<GameSettings>());
        Scenes.Load("Menu");
        Run.Step();
        return GameSettings.Instance!;
    }

    [Fact]
    public void At_a_steady_60_fps_the_overlay_reads_16_7_ms_and_the_window_size_at_font_21_on_1080_lines()
    {
        DeveloperMode.Enabled = true;
        Screen.SetResolution(1920, 1080, false);
        Open();
        Run.Step(120);

        Runtime.Ui.Paint(painter);

        var blue = new Color(0f, 0f, 0.5f, 1f);
        // A sixtieth of a second is 16.67 ms, shown as 16.7. The font sizes fit a fiftieth of the
        // height cut to a whole number: 1080 gives 21.6 and 21, 720 gives 14.4 and 14.
        Assert.Equal(
            [new("16.7 ms (60 fps)", Vector2.Zero, 21, blue), new("1920x1080", new Vector2(250, 0), 21, blue)],
            painter.Texts);
        Assert.Equal(14, FrameTimeOverlay.FontSize(720));
    }

    [Fact]
    public void The_overlay_shows_a_slow_frame_to_a_tenth_of_a_millisecond()
    {
        DeveloperMode.Enabled = true;
        var mode = Open();
        // Painted without another step, because a new frame would change the value. 45.67 ms
        // rounds to 45.7, and 1 / 0.04567 is 21.9, shown as 22.
        mode.DeltaTime = 0.04567f;
        Runtime.Ui.Paint(painter);
        Assert.Equal("45.7 ms (22 fps)", painter.Texts[0].Text);
    }

    /// <summary>
    /// Each row switches off one of the two conditions, so either alone must keep the overlay
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_is_drawn_without_developer_mode_or_with_the_overlay_off_but_the_frame_rate_is_set(bool developer, bool showInfo)
    {
        DeveloperMode.Enabled = developer;
        var mode = Open();
        mode.ShowInfo = showInfo;
        Run.Step();
        Runtime.Ui.Paint(painter);
        Assert.Empty(painter.Texts);
        Assert.Equal(60, App.TargetFrameRate);
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void Game_mode_outlives_the_scene_that_made_it()
    {
        var mode = Open();
        Scenes.Load("Splash");
        Run.Step(2);
        Assert.Same(mode, GameSettings.Instance);
        Assert.True(mode.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Developer_keys_need_developer_mode_and_left_control()
    {
        Open();
        Progress.SavedCoins = 5;
        // Holds Left Control only for the length of one tap, so a later plain tap is not mistaken
        // for a chord.
        void Chord(Key key)
        {
            Run.Input.Press(Key.LeftControl);
            Run.Input.Tap(key);
            Run.Step(2);
            Run.Input.Release(Key.LeftControl);
        }

        Chord(Key.G);
        Assert.Equal(5, Progress.SavedCoins);

        DeveloperMode.Enabled = true;
        Run.Input.Tap(Key.G);
        Run.Step(2);
        Assert.Equal(5, Progress.SavedCoins);
        Chord(Key.G);
        // G adds to the coins already owned.
        Assert.Equal(5 + 999999, Progress.SavedCoins);
        Chord(Key.A);
        Assert.Equal(999999, Progress.LevelPass);
        Chord(Key.U);
        // U overwrites the level passed, even downwards from 999999 to 999.
        Assert.Equal((999, "Splash"), (Progress.LevelPass, Scenes.ActiveName));

        // The U chord left the menu, so it is loaded again to show that R leads back to Splash by
        // itself.
        Scenes.Load("Menu");
        Run.Step();
        Chord(Key.R);
        Assert.Equal((false, false, "Splash"), (Prefs.HasKey(ProgressKeys.Coins), Prefs.HasKey(ProgressKeys.LevelReached), Scenes.ActiveName));
    }

    [Fact]
    public void Reset_wipes_every_saved_value_and_goes_back_to_the_first_scene()
    {
        var mode = Open();
        Progress.SavedCoins = 70;
        // Written straight to the store under its own key, so the check covers more than the
        // coins.
        Prefs.SetInt("LevelStars1", 3);
        mode.ResetData();
        Run.Step();
        Assert.False(Prefs.HasKey("LevelStars1"));
        Assert.Equal("Splash", Scenes.ActiveName);
    }
}
