/*
 * Presses a level's keys in the real play scene and checks what they do to the menus, the
 * purchases and the camera. The constructor loads level 3 and steps past its start before keeping
 * the menus; Tap then sends a key and lets the game react. Tests read the results from the menus,
 * the focused control, the camera target and the mana, which all belong to the one running scene.
 */
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Camera;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.Tests.SceneBuilders;

/// <summary>The keys of a level, pressed in the real play scene as a player presses them.</summary>
public class LevelKeysTests : ContentTest
{
    readonly LevelMenus menu;

    public LevelKeysTests()
    {
        ForgetSingletons();
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Progress.LevelPlaying = 3; // the first two soldier kinds are open
        Scenes.Load(SceneNames.Playing);
        // The scene is stepped for 1.1 seconds before the menus are fetched, so the tests begin
        // with a level already under way.
        Run.StepSeconds(1.1);
        menu = LevelMenus.Instance!;
    }

    /// <summary>
    /// Sends one press and steps twice, so the key has been handled by the time the caller looks at
    /// the result. This also works while the time scale is 0.
    /// </summary>
    void Tap(Key key)
    {
        Run.Input.Tap(key);
        Run.Step(2);
    }

    static CameraController Camera => Objects.FindFirst<CameraController>()!;

    /// <summary>
    /// The last pair mixes the keys: a pause begun with P can be ended with Escape.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, Key.Escape)]
    [InlineData(Key.P, Key.P)]
    [InlineData(Key.P, Key.Escape)]
    public void A_pause_key_pauses_with_the_focus_on_resume_and_a_second_press_resumes(Key pause, Key resume)
    {
        Tap(pause);
        Assert.True(menu.IsPaused);
        Assert.Equal(0, Time.TimeScale);
        Assert.Equal("Resume", Run.Runtime.Ui.Focused?.SceneObject.Name);

        Tap(resume);
        Assert.False(menu.IsPaused);
        Assert.Equal(1, Time.TimeScale);
        Assert.True(menu.UI!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.H)]
    public void A_help_key_opens_the_keys_over_the_pause_panel_and_escape_backs_out_one_panel_at_a_time(Key help)
    {
        Tap(help);
        Assert.True(menu.HelpUI!.ActiveSelf && menu.IsPaused);
        Assert.Equal("Back", Run.Runtime.Ui.Focused?.SceneObject.Name);
        // With the help open, P must change nothing, and Escape has to close the help before a
        // second Escape resumes the game.
        Tap(Key.P); // P does not resume under the help
        Assert.True(menu.HelpUI.ActiveSelf);

        Tap(Key.Escape);
        Assert.False(menu.HelpUI.ActiveSelf);
        Assert.True(menu.IsPaused);
        Tap(Key.Escape);
        Assert.False(menu.IsPaused);
    }

    [Fact]
    public void Enter_on_the_pause_panel_presses_the_focused_button_and_tab_reaches_every_button_of_the_panel_and_no_other()
    {
        Tap(Key.Escape);
        var panelButtons = menu.PauseUI!.GetComponentsInChildren<Button>().ToHashSet();
        var reached = new HashSet<Button>();
        // Two taps more than there are buttons carry the focus round past the end, so a Tab that
        // leaves the panel would add a foreign button to the set. The sets are compared without
        // regard to order.
        for (var i = 0; i < panelButtons.Count + 2; i++)
        {
            Tap(Key.Tab);
            reached.Add(Run.Runtime.Ui.Focused!);
        }
        Assert.Equal(panelButtons, reached);

        // Focus is put on Settings directly, so that Enter is tested apart from the place where
        // the Tab round happened to stop.
        Run.Runtime.Ui.Focus(menu.PauseUI.Transform.Find("Card/Settings")!.SceneObject.GetComponent<Button>());
        Tap(Key.Enter);
        Assert.True(menu.SettingsUI!.ActiveSelf);
        var settingsButtons = menu.SettingsUI.GetComponentsInChildren<Button>().ToHashSet();
        reached.Clear();
        for (var i = 0; i < settingsButtons.Count + 2; i++)
        {
            Tap(Key.Tab);
            reached.Add(Run.Runtime.Ui.Focused!);
        }
        Assert.Equal(settingsButtons, reached);
    }

    [Fact]
    public void Each_number_key_buys_the_soldier_of_its_button_in_hud_order()
    {
        var buttons = menu.CharacterContainer!.GetComponentsInChildren<SoldierButton>();
        Assert.InRange(buttons.Length, 2, KeyBindings.Buy.Length); // every kind has its number
        // Plenty of mana, so that price never keeps a button from becoming ready.
        LevelManager.Instance!.Mana = 100_000;
        var bought = 0;
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            // A locked button is skipped but still uses up its index, so the keys after it stay
            // matched to their places in the row.
            if (!button.IsUnlocked) continue;
            Assert.True(Run.StepUntil(() => button.OwnButton!.IsInteractable && button.AllowWork, 600), $"button {i + 1} comes ready");
            // Read after the wait, so mana that changed meanwhile is left out of the comparison
            // with the price.
            var mana = LevelManager.Instance.Mana;
            Tap(KeyBindings.Buy[i]);
            Assert.Equal(mana - button.Price, LevelManager.Instance.Mana);
            bought++;
        }
        Assert.True(bought >= 2, "level 3 has two kinds to buy");
        if (buttons.Length < KeyBindings.Buy.Length) Tap(KeyBindings.Buy[^1]); // a key with no button under it is harmless
    }

    [Theory]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.Left, -1)]
    public void A_held_pan_key_moves_the_view_its_way(Key key, int direction)
    {
        // Starting midway between the limits leaves the view room to move in either direction.
        Camera.PanTo(0.5f * (Camera.LimitLeft + Camera.LimitRight));
        var before = Camera.Target.X;
        Run.Input.Press(key);
        Run.StepSeconds(0.25);
        Run.Input.Release(key);
        // Multiplying by the direction turns a move the right way into a positive number: from 0
        // to -1.5 with -1 gives 1.5, which passes.
        Assert.True((Camera.Target.X - before) * direction > 1f, $"{key} moved the view from {before} to {Camera.Target.X}");
        Assert.Null(Run.Runtime.Ui.Focused); // the arrows pan; no HUD button takes them
    }

    [Fact]
    public void The_wheel_pans_toward_the_enemy_and_home_and_end_look_at_either_keep()
    {
        var before = Camera.Target.X;
        Run.Input.Scroll(2);
        Run.Step();
        Assert.True(Camera.Target.X > before);

        // End comes first, so the view is at the enemy's keep and Home has to bring it all the way
        // back.
        foreach (var (key, side) in new[] { (Key.End, Side.Enemy), (Key.Home, Side.Player) })
        {
            Tap(key);
            var keep = Objects.FindAll<Fortress>().Single(f => f.Side == side).Transform.Position.X;
            var target = Camera.Target.X;
            // The view need not be centred on the keep; a distance of at most half the camera's
            // width means that the keep is on screen.
            Assert.True(Math.Abs(target - keep) <= Camera.CameraHalfWidth, $"{key}: the view at {target} shows the {side} keep at {keep}");
        }
    }

    [Fact]
    public void F_turns_following_the_front_on_and_off_and_the_choice_is_remembered()
    {
        Assert.False(PlayerSettings.CameraFollow);
        Tap(Key.F);
        Assert.True(PlayerSettings.CameraFollow);
        // Looks in the settings store as well as at the property, since the choice has to be saved
        // there to be remembered.
        Assert.Equal(1, Prefs.Settings.GetInt(SettingsKeys.CameraFollow));
        Tap(Key.F);
        Assert.False(PlayerSettings.CameraFollow);
    }

    [Fact]
    public void Keys_do_nothing_to_the_field_while_paused()
    {
        Tap(Key.Escape);
        // Position and mana are noted after pausing and compared exactly, so the slightest pan
        // from D or End, or a purchase by the number key, fails the test.
        var before = Camera.Target.X;
        var mana = LevelManager.Instance!.Mana;
        Run.Input.Press(Key.D);
        Run.Step(10);
        Run.Input.Release(Key.D);
        Tap(Key.Alpha1);
        Tap(Key.End);
        Assert.Equal((before, mana), (Camera.Target.X, LevelManager.Instance.Mana));
    }
}
