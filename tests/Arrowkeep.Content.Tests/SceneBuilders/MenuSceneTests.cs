/*
 * Runs the real splash, menu and map scenes without a window and checks what a player would see
 * and press. The constructor clears the static state a previous test could leave behind and
 * installs the scenes over the shipped level table; a test then loads a scene, steps the engine by
 * frames or seconds, and reads the live objects. Nothing moves between steps, so a click or a call
 * needs at least one step before its effect is checked. Presses go through the pointer with Click,
 * while shortcuts such as OpenMap call the menu directly. ScreenFit does the layout checks.
 */
using System.Numerics;
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;
using Arrowkeep.Game.WorldMap;

namespace Arrowkeep.Content.Tests.SceneBuilders;

public class MenuSceneTests : ContentTest
{
    readonly int levelCount;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this runs before each one. The
    /// singletons are static and outlive a test, so they must be cleared before the scenes are
    /// installed; otherwise a test could find the menu or map of the test before it.
    /// </summary>
    public MenuSceneTests()
    {
        ForgetSingletons();
        MainMenu.Instance = null;
        MapController.Instance = null;
        BlackScreen.Instance = null;
        MenuArrival.Clear();
        DeveloperMode.Enabled = false;
        Progress.IsFirstOpenMainMenu = true;
        // These tests are of the menu itself, not of the first start's tutorial offer over it.
        TutorialOffer.MarkSeen();
        var table = LevelTable.Load(ContentFolder.Data());
        levelCount = table.Levels.Count;
        GameScenes.Install(table);
    }

    /// <summary>
    /// Developer mode is static too. A test that switches it on would otherwise leave it on for
    /// test classes whose constructors do not reset it.
    /// </summary>
    public override void Dispose()
    {
        DeveloperMode.Enabled = false;
        base.Dispose();
    }

    /// <summary>
    /// Asks for activity in the whole hierarchy, so an object that is itself active under an
    /// inactive parent counts as not shown, and so does a null.
    /// </summary>
    static bool Shown(SceneObject? obj) => obj != null && obj.ActiveInHierarchy;

    [Fact]
    public void The_splash_shows_the_name_for_its_delay_then_the_bar_until_the_menu_takes_over()
    {
        Scenes.Load(0);
        var splash = Objects.FindAll<SplashLoader>().Single();
        // The two steps straddle the delay: the first stops 0.1 s short of it, the second ends 0.1
        // s past it, so the bar must appear inside that window.
        Run.StepSeconds(SplashScene.Delay - 0.1);
        Assert.False(Shown(splash.LoadingObj));
        Run.StepSeconds(0.2);
        Assert.True(Shown(splash.LoadingObj));

        // Read after every frame, the last one included: the full bar is drawn in the frame before the menu replaces the splash.
        var shares = new List<float>();
        // The cap of 600 frames ends the loop when the menu never comes, and the assert on the
        // scene name then fails instead of the test hanging. The splash object is kept from before
        // the loop, so its slider can still be read after the scene has changed.
        do
        {
            Run.Step();
            shares.Add(splash.Slider!.Value);
        } while (Scenes.ActiveName != SceneNames.Menu && shares.Count < 600);
        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);
        Assert.Equal(shares.Order(), shares); // the bar never goes back
        Assert.Equal(1f, shares[^1]);
        // Rules out a bar that jumps from empty to full, which the two asserts above would accept.
        Assert.Contains(shares, s => s is > 0.05f and < 0.95f);
        Assert.Equal(0, Art.PendingCount); // the art is ready before the menu shows
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_has_five_worlds_of_ten_levels_over_the_level_table_and_the_unlock_all_button_only_for_the_developer(bool dev)
    {
        DeveloperMode.Enabled = dev;
        Scenes.Load(SceneNames.Menu);
        MainMenu.Instance!.OpenMap();
        Run.Step(2);

        var buttons = Objects.FindAll<LevelButton>().OrderBy(b => b.Level).ToArray();
        Assert.Equal(Enumerable.Range(1, 50), buttons.Select(b => b.Level));
        // Integer division groups the levels by ten: level 10 gives 9 / 10 + 1 = 1, level 11 gives
        // 10 / 10 + 1 = 2, and level 50 gives 5.
        Assert.All(buttons, b => Assert.Equal((b.Level - 1) / 10 + 1, b.World));
        Assert.All(buttons, b => Assert.Equal(levelCount, b.LastLevel));
        // The last button is level 50, so it is marked as coming only while the table holds fewer
        // than 50 levels. The expectation follows the table as levels are added.
        Assert.Equal(levelCount < 50, buttons[^1].IsComingSoon);
        Assert.Equal(5, MapController.Instance!.HowManyBlocks);
        Assert.Equal(dev, Objects.FindAll<Button>().Any(b => b.Name == "UnlockAll"));
    }

    [Fact]
    public void The_links_of_the_table_become_the_menus_link_buttons()
    {
        Scenes.Load(SceneNames.Menu);
        var addresses = Objects.FindAll<LinkButton>().Select(l => l.Address);
        // Compares the sequences in order, so the buttons must be found in the order of the
        // table's links, with none missing or extra.
        Assert.Equal(LinkTable.Load(ContentFolder.Data()).Links.Select(l => l.Address), addresses);
    }

    // A player's road through the real scenes: the menu, the map, level 1 won, and back to the map.
    [Fact]
    public void Winning_level_1_from_the_map_comes_back_to_the_map_with_its_stars_and_level_2_open()
    {
        Scenes.Load(SceneNames.Menu);
        Run.Step();
        Click("Play");
        Run.StepSeconds(0.5); // the black screen takes the pointer while it fades
        Assert.True(Shown(MainMenu.Instance!.MapUI));
        Click("Level1");
        // While no game manager exists the comparison with null is false, so the wait simply goes
        // on through the loading.
        Assert.True(Run.StepUntil(() => GameManager.Instance?.State == GameManager.GameState.Playing));
        Assert.Equal(1, Progress.LevelPlaying);

        // Victory is declared directly instead of being fought for; the test is about the way
        // back, not the battle.
        GameManager.Instance!.Victory();
        Run.StepSeconds(5);
        Click("Menu");
        // Both conditions are needed: the menu scene must be active and its map already open,
        // without another press on Play.
        Assert.True(Run.StepUntil(() => Scenes.ActiveName == SceneNames.Menu && MainMenu.Instance?.MapUI?.ActiveSelf == true));
        Run.Step(2);
        var buttons = Objects.FindAll<LevelButton>().ToDictionary(b => b.Level);
        Assert.True(Shown(buttons[1].ImgPass) && Shown(buttons[1].Star3));
        Assert.True(buttons[2].IsOpenLevel && Shown(buttons[2].ImgOpen));
        Assert.Equal(0, Run.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Options_on_the_menu_open_the_same_settings_the_pause_panel_opens_and_back_closes_them()
    {
        Scenes.Load(SceneNames.Menu);
        Run.Step(3);
        var menu = MainMenu.Instance!;
        Assert.False(Shown(menu.GameSettingsUI));
        Click("Options");
        Run.Step();
        Assert.True(Shown(menu.GameSettingsUI));
        Assert.NotNull(menu.GameSettingsUI!.GetComponent<SettingsPanel>());
        menu.CloseGameSettings();
        Run.Step();
        Assert.False(Shown(menu.GameSettingsUI));
    }

    [Theory]
    [MemberData(nameof(ScreenFit.Windows), MemberType = typeof(ScreenFit))]
    public void Every_screen_from_the_splash_to_the_sponsor_keeps_its_text_readable_on_the_screen_and_its_buttons_apart(int width, int height)
    {
        // The size is set before the first scene loads, so the screens are laid out for this
        // window from their first frame.
        Screen.SetResolution(width, height, false);
        var where = $"at {width}x{height}";
        Scenes.Load(0);
        Run.StepSeconds(SplashScene.Delay + 0.1);
        var splash = Objects.FindAll<SplashLoader>().Single();
        ScreenFit.Check(splash.SceneObject, splash.GetComponent<Canvas>()!.ScaleFactor, "on the splash " + where);

        DeveloperMode.Enabled = true; // the developer's unlock-all button must fit the map too
        Scenes.Load(SceneNames.Menu);
        Run.Step(2);
        var menu = MainMenu.Instance!;
        var scale = menu.GetComponent<Canvas>()!.ScaleFactor;
        // The direct children of the menu are its screens. They are gathered once, because the
        // loop switches them on and off.
        var screens = Enumerable.Range(0, menu.Transform.ChildCount).Select(i => menu.Transform.GetChild(i).SceneObject).ToArray();
        foreach (var screen in screens)
        {
            // One screen at a time is shown, with Home left on beside it, so that buttons of
            // unrelated screens are not active together.
            foreach (var other in screens) other.SetActive(other == screen || other.Name == "Home");
            // Inner panels and confirmations may start switched off, so the search includes
            // inactive objects and turns them on to be measured.
            foreach (var inner in screen.GetComponentsInChildren<RectTransform>(includeInactive: true))
                if (inner.Name is "Panel" or "Confirm") inner.SceneObject.SetActive(true);
            Run.Step();
            ScreenFit.Check(screen, scale, $"on {screen.Name} {where}");
            ScreenFit.NoButtonsOverlap(screen, $"on {screen.Name} {where}");
            // Only a screen with tabs goes on to the second pass, which measures the page behind
            // its second tab.
            if (screen.GetComponent<ShopTabs>() is not { } tabs) continue;
            tabs.ShowSecond();
            Run.Step();
            ScreenFit.Check(screen, scale, $"on the free coins {where}");
            ScreenFit.NoButtonsOverlap(screen, $"on the free coins {where}");
        }

        // Every card the sponsor panel teaches, with the banner in each of its places.
        var sponsor = SponsorOverlay.Build();
        var sponsorScale = sponsor.GetComponent<Canvas>()!.ScaleFactor;
        foreach (var place in Enum.GetValues<BannerPosition>())
        {
            // Open must succeed for each banner place, and the Close at the end of the pass leaves
            // the panel shut for the next one.
            Assert.True(sponsor.Open(new SponsorAd(AdKind.Rewarded, "arrowkeep-display-rewarded", TestMode: true, 30, CanCloseEarly: true, _ => { })));
            sponsor.ShowBanner(true, place, "arrowkeep-display-banner", testMode: true);
            Run.Step();
            ScreenFit.Check(sponsor.SceneObject, sponsorScale, $"on the sponsor panel's \"{sponsor.CardTitle!.Value}\" with the banner {place} {where}");
            ScreenFit.NoButtonsOverlap(sponsor.Screen!, "on the sponsor panel " + where);
            sponsor.Close();
        }
    }

    /// <summary>
    /// Presses a button as a player would, at the centre of its rectangle. Single throws unless
    /// exactly one interactable button has the name, and Assert.Same fails when something lying
    /// over the button takes the click.
    /// </summary>
    void Click(string buttonName)
    {
        var button = Objects.FindAll<Button>().Single(b => b.Name == buttonName && b.IsInteractable);
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Same(button, Run.Runtime.Ui.ClickAt(centre));
    }
}
