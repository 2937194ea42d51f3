/*
 * Loads the real play scene and checks its wiring, its pause and level changes, its painting and
 * its camera. The constructor switches sound on and chooses level 2 before anything loads, because
 * the scene opens the level named in Progress.LevelPlaying. Most tests load the scene, step about
 * a second until play has begun, and then work through LevelMenus.Instance. Painting is judged
 * from a recording painter that keeps the texts and triangles in the order they were drawn.
 */
using System.Numerics;
using Arrowkeep.Content.Backgrounds;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Content.Tests.SceneBuilders;

public class PlayingSceneTests : ContentTest
{
    public PlayingSceneTests()
    {
        ForgetSingletons();
        Progress.IsSound = Progress.IsMusic = true;
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Progress.LevelPlaying = 2;
    }

    [Fact]
    public void Scenes_are_registered_in_build_order()
    {
        // The position in this list is the number that Scenes.Load takes, so Load(0) opens the
        // splash. Changing the order would send such calls to another scene.
        Assert.Equal([GameScenes.Splash, SceneNames.Menu, SceneNames.Playing, TutorialScene.Name], Enumerable.Range(0, 4).Select(Run.Runtime.Scenes.NameOf));
    }

    [Fact]
    public void The_play_scene_opens_the_level_with_its_mana_its_sounds_and_every_panel_wired()
    {
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(1.1);

        Assert.Equal(GameManager.GameState.Playing, GameManager.Instance!.State);
        Assert.Contains(Run.Runtime.Scenes.Active.Roots, r => r.Name == "Level 2");
        Assert.Equal(1100, LevelManager.Instance!.Mana);

        var sound = SoundManager.Instance!;
        Assert.All(new[] { sound.GameMusic, sound.SoundClick, sound.SoundPause, sound.SoundVictory, sound.SoundVictoryPanel, sound.SoundStar1, sound.SoundStar2, sound.SoundStar3 },
            clip => Assert.True(clip is { Length: > 0 }));
        Assert.True(sound.MusicAudio!.IsPlaying);

        var menu = LevelMenus.Instance!;
        // Gathers the references in one array so that a single null, a piece the scene builder did
        // not connect, fails the test.
        Assert.All(new object?[] { menu.StartUI, menu.UI, menu.VictoryUI, menu.FailUI, menu.PauseUI, menu.LoadingUI, menu.CharacterContainer,
                menu.SoundImage, menu.MusicImage, menu.SoundImageOn, menu.SoundImageOff, menu.MusicImageOn, menu.MusicImageOff, menu.UiControl, menu.Slider, menu.ProgressText },
            Assert.NotNull);
        var hud = menu.UiControl!;
        Assert.All(new object?[] { hud.HealthSlider, hud.Health, hud.EnemyHealthSlider, hud.EnemyHealth, hud.EnemyWavePercentSlider, hud.CoinText, hud.ManaText, hud.LevelName },
            Assert.NotNull);
        Assert.Equal("Level 2", hud.LevelName!.Value);
    }

    [Fact]
    public void Playing_the_level_again_and_the_next_one_logs_no_warning()
    {
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(1.1);
        // The level goes from 2 to 2 on the restart, to 3 on the next, and stays at 3 on the last
        // restart. Ending with a restart shows that the new level is the one replayed.
        foreach (var next in new[] { false, true, false })
        {
            if (next) LevelMenus.Instance!.LoadNextLevel();
            else LevelMenus.Instance!.RestartLevel();
            Run.StepSeconds(1.1);
        }

        Assert.Equal(3, Progress.LevelPlaying);
        Assert.DoesNotContain(Run.Runtime.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_pause_button_and_the_resume_button_toggle_the_game()
    {
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(1.1);
        var menu = LevelMenus.Instance!;

        Click(menu.UI!, "Pause");
        Assert.Equal(0, Time.TimeScale);
        Assert.True(menu.PauseUI!.ActiveSelf);

        Click(menu.PauseUI, "Resume");
        Assert.Equal(1, Time.TimeScale);
        Assert.True(menu.UI!.ActiveSelf);
    }

    [Fact]
    public void A_damage_number_shown_during_a_pause_is_painted_under_the_pause_panel()
    {
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(1.1);
        Click(LevelMenus.Instance!.UI!, "Pause");
        // The number is asked for while the time scale is already 0, so it has to appear without
        // game time passing.
        FloatingTextManager.Instance!.ShowText("25", Vector2.Zero, Color.White, Vector2.Zero, FloatingTextManager.DefaultSize);
        Run.Step();

        var painter = new RecordingCanvasPainter();
        Run.Runtime.Ui.Paint(painter);
        var order = painter.Texts.Select(t => t.Text).ToList();
        // What is painted earlier lies underneath. IndexOf gives -1 for a text that was not
        // painted, so a missing number or a missing title fails the range as well.
        Assert.InRange(order.IndexOf("25"), 0, order.IndexOf("PAUSED") - 1);
    }

    [Fact]
    public void A_button_under_the_pointer_is_painted_at_least_a_tenth_brighter()
    {
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(1.1);
        var pause = LevelMenus.Instance!.UI!.GetComponentsInChildren<Button>().Single(b => b.Name == "Pause").GetComponent<RectTransform>()!.ScreenRect;

        // Steps a frame so that the pointer's place takes effect, then paints and adds up the red,
        // green and blue of the button's face.
        float Brightness()
        {
            Run.Step();
            var painter = new RecordingCanvasPainter();
            Run.Runtime.Ui.Paint(painter);
            // Finds the face by its shape: centred within 2 pixels of the button and over nine
            // tenths of its width, which leaves out a smaller icon drawn on it.
            var face = painter.Triangles.First(t => Vector2.Distance(t.Bounds.Center, pause.Center) < 2 && t.Bounds.Width > pause.Width * 0.9f);
            var c = face.Vertices[0].Color;
            return c.R + c.G + c.B;
        }

        Run.Input.MovePointer(new Vector2(640, 400));
        var resting = Brightness();
        Run.Input.MovePointer(pause.Center);
        Assert.True(Brightness() >= resting * 1.1f, "the hover should be plain to see");
    }

    [Theory]
    [MemberData(nameof(ScreenFit.Windows), MemberType = typeof(ScreenFit))]
    public void Every_text_of_every_panel_fits_its_box_is_at_least_12_pixels_tall_and_everything_lies_on_the_screen(int width, int height)
    {
        Screen.SetResolution(width, height, false);
        Scenes.Load(SceneNames.Playing);
        Run.Step();
        var menu = LevelMenus.Instance!;
        // The panels are switched on together and given one frame, then measured as one tree from
        // the menu's root.
        foreach (var panel in new[] { menu.UI!, menu.StartUI!, menu.PauseUI!, menu.HelpUI!, menu.SettingsUI!, menu.VictoryUI!, menu.FailUI!, menu.LoadingUI! })
            panel.SetActive(true);
        Run.Step();
        ScreenFit.Check(menu.SceneObject, menu.GetComponent<Canvas>()!.ScaleFactor, $"at {width}x{height}");
    }

    [Fact]
    public void No_two_cards_of_the_hud_overlap_in_the_smallest_window()
    {
        Screen.SetResolution(640, 360, false);
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(1.1);
        var hud = LevelMenus.Instance!.UI!.Transform;
        var cards = new[] { "PlayerKeep", "Level", "EnemyKeep", "Coins", "Mana", "Pause" }.Select(n => hud.Find(n)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect).ToArray();
        // The inner loop starts after the outer one, so each pair is compared once and no card
        // with itself: six cards make 15 pairs.
        for (var i = 0; i < cards.Length; i++)
            for (var j = i + 1; j < cards.Length; j++)
                Assert.False(cards[i].Overlaps(cards[j]), $"{cards[i]} and {cards[j]} overlap");
    }

    static Camera2D Camera => Camera2D.Main!;

    // How fast a layer seems to move against the ground: its offset is in tiles.
    static float Drift(Renderer? layer, float travel)
    {
        // An offset of 0.5 tiles on a sprite 20 units wide is 10 units; over a camera travel of 50
        // that is a drift of 0.2. The travel must not be zero.
        var sprite = ((SpriteRenderer)layer!).Sprite!;
        return layer.Material.TextureOffset.X * sprite.WorldSize.X / travel;
    }

    [Fact]
    public void The_first_field_shows_the_same_width_on_a_square_window_and_pans_to_its_right_edge_with_far_layers_lagging()
    {
        // Replaces the level 2 chosen by the constructor, and has to come before the load.
        Progress.LevelPlaying = 1;
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(2);
        var (left, right) = FieldView.FirstField;
        Screen.SetResolution(1000, 1000, false);
        Run.Step();
        var halfWidth = Camera.OrthographicSize * Camera.Aspect;
        // The width is what stays fixed. In a square window the aspect is 1, so the orthographic
        // size itself must grow to 16/9 of SceneCamera.Size.
        Assert.Equal(SceneCamera.Size * 16f / 9f, halfWidth, 3);
        var start = Camera.Transform.Position.X;
        Assert.InRange(start, left + halfWidth, right - halfWidth);

        Run.Input.PointerDown(new Vector2(900, 500));
        Run.Step();
        // The drag goes far past the window's left side and is held for six seconds, so the camera
        // has both the distance and the time to reach its limit.
        Run.Input.MovePointer(new Vector2(-4000, 500));
        Run.StepSeconds(6);
        Run.Input.PointerUp();
        Run.Step();

        // The camera's position is its centre, so it stops half a view short of the field's right
        // edge.
        Assert.Equal(right - halfWidth, Camera.Transform.Position.X, 2);
        var travel = Camera.Transform.Position.X - start;
        var scroller = Objects.FindAll<ParallaxBackground>(false).Single();
        var drifts = new[] { Drift(scroller.Background, travel), Drift(scroller.Midground, travel), Drift(scroller.Foreground, travel) };
        Assert.Equal([Backdrop.SkyDrift, Backdrop.FarHillsDrift, Backdrop.NearHillsDrift], drifts, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }

    /// <summary>
    /// Looks for the button only inside the given panel, since other panels have buttons too. It
    /// asserts that something took the click; the caller checks the effect.
    /// </summary>
    static void Click(SceneObject panel, string button)
    {
        var rect = panel.GetComponentsInChildren<Button>().Single(b => b.Name == button).GetComponent<RectTransform>()!.ScreenRect;
        Assert.NotNull(Runtime.Current.Ui.ClickAt(rect.Center));
    }
}
