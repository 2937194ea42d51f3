/*
 * Drives the world map menu in a running test game and checks its buttons, paging, keyboard
 * control and developer unlock. Each case opens the map through one helper that stores progress
 * first, then acts by calling the map directly or tapping a key. Input and fades take effect only
 * as frames are stepped, so results are read after a chosen number of frames or seconds. Expected
 * values come from the map, the stored progress and the count of scene builds.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using static Arrowkeep.Game.Tests.Menus.MenuFixture;

namespace Arrowkeep.Game.Tests.Menus;

public class WorldMapTests : GameTest
{
    /// <summary>
    /// Progress is stored before the menu opens, so the menu is built from it. Zero levels passed
    /// writes nothing, which is how the case of an empty store is reached.
    /// </summary>
    MenuFixture OpenMap(int levelsPassed, params (int Level, int Stars)[] stored)
    {
        if (levelsPassed > 0) Progress.LevelPass = levelsPassed;
        foreach (var (level, stars) in stored) Progress.LevelStar(level, stars);
        var menu = MenuFixture.Open();
        menu.Menu.OpenMap();
        Run.Step(2);
        return menu;
    }

    // Levels passed → the page shown first and each button's look: L locked, O open, P passed, S coming soon.
    [Theory]
    [InlineData(0, 0, "OLLLL LLLLL LLSSS")]   // nothing stored: only level 1 is open, on the first page
    [InlineData(4, 0, "PPPPO LLLLL LLSSS")]
    [InlineData(5, 1, "PPPPP OLLLL LLSSS")]   // the open level's world is shown first
    [InlineData(11, 2, "PPPPP PPPPP POSSS")]
    [InlineData(12, 0, "PPPPP PPPPP PPSSS")]  // every level passed: none open, the first page
    [InlineData(9999, 0, "PPPPP PPPPP PPSSS")]
    public void Buttons_show_the_progress_and_the_open_levels_world_comes_first(int levelsPassed, int page, string looks)
    {
        var menu = OpenMap(levelsPassed);
        var expected = looks.Replace(" ", "");
        // A look outside the four known ones becomes '?', which matches no expected letter and so
        // fails the comparison.
        var seen = string.Concat(menu.Buttons.Select(b => Looks(b).Look switch
        {
            "lock" => 'L', "open" => 'O', "pass+stars" => 'P', "soon" => 'S', var other => '?',
        }));
        Assert.Equal(expected, seen);
        Assert.All(menu.Buttons.Zip(expected), p => Assert.Equal(p.Second is 'O' or 'P', Looks(p.First).Pressable));
        Assert.Equal(page, menu.Map.CurrentPos);
        // Pages lie side by side, 1280 units apart, and the whole strip slides left: page 2 puts
        // it at -2560.
        Assert.Equal(-1280f * page, menu.Map.BlockLevel!.AnchoredPosition.X);
        Assert.Equal([.. Enumerable.Range(0, Worlds).Select(w => w == page ? 1f : 0f)], menu.Map.Pages.Select(p => p.Alpha));
        Assert.Equal([.. Enumerable.Range(0, Worlds).Select(w => w == page ? 38f : 28f)], menu.Map.Dots.Select(d => d.GetComponent<RectTransform>()!.SizeDelta.X));
        Assert.Equal("12", menu.Button(12).NumberText!.Value);
    }

    [Fact]
    public void Stars_show_on_passed_levels_only_never_on_a_locked_one_or_beyond_the_table()
    {
        // Level 3 is passed with no stars, level 6 has stars stored but is still locked, and level
        // 13 lies past the twelve playable levels. Only levels 1 and 2 may therefore show any.
        var menu = OpenMap(3, (1, 3), (2, 1), (3, 0), (6, 3), (13, 2));
        Assert.Equal([3, 1, 0, 0, 0, 0], new[] { 1, 2, 3, 4, 6, 13 }.Select(l => Looks(menu.Button(l)).Stars));
        Assert.Equal("lock", Looks(menu.Button(6)).Look);
    }

    [Fact]
    public void A_level_beyond_the_table_cannot_be_played_by_press_or_by_enter()
    {
        var menu = OpenMap(12);
        // Play is called directly as well as through the button, so the refusal cannot rest on the
        // button being unpressable alone.
        menu.Button(13).Play();
        Assert.False(menu.Button(13).GetComponent<Button>()!.Click());
        Run.Input.Tap(Key.Enter);
        Run.Step(3);
        Assert.Equal(1, Progress.LevelPlaying);
        Assert.Equal(0, menu.PlayingBuilds);
        Assert.False(menu.Menu.IsLoading);
    }

    [Fact]
    public void Paging_fades_through_black_moves_after_the_fade_and_ignores_a_second_press_meanwhile()
    {
        var menu = OpenMap(0);
        menu.Map.Next();
        menu.Map.Next(); // during the change: ignored
        Run.Step();
        Assert.False(menu.Map.AllowPressButton);
        // One frame in, the screen is already darkening but the strip has not moved; the jump must
        // stay hidden behind the black.
        Assert.Equal(0f, menu.Map.BlockLevel!.AnchoredPosition.X);
        Assert.True(menu.Black.Group!.Alpha > 0f);
        Run.StepSeconds(0.4);
        Assert.Equal((1, -1280f, true), (menu.Map.CurrentPos, menu.Map.BlockLevel.AnchoredPosition.X, menu.Map.AllowPressButton));
        Assert.Equal(new Color(1, 0.92f, 0.016f, 1), menu.Map.Dots[1].Color);
        Assert.Equal(0f, menu.Black.Group.Alpha);
    }

    [Theory]
    [InlineData(0, Key.Left)]
    [InlineData(2, Key.Right)]
    public void Paging_past_either_end_clicks_and_changes_nothing(int page, Key key)
    {
        var menu = OpenMap(0);
        // SetCurrentWorld counts worlds from 1 while CurrentPos counts pages from 0, hence the
        // added one.
        menu.Map.SetCurrentWorld(page + 1);
        Run.Input.Tap(key);
        Run.Step();
        // The click sound proves that the key was received, so the unchanged page below is a
        // refusal and not a missed input.
        Assert.True(menu.Sound.SoundFx!.IsPlaying);
        Run.StepSeconds(0.5);
        Assert.Equal((page, -1280f * page, true), (menu.Map.CurrentPos, menu.Map.BlockLevel!.AnchoredPosition.X, menu.Map.AllowPressButton));
        Assert.Equal(0f, menu.Black.Group!.Alpha);
    }

    [Fact]
    public void Enter_plays_the_open_level_and_escape_goes_back_to_the_main_menu()
    {
        // Six passed levels leave level 7 open, which is on the second page.
        var menu = OpenMap(6);
        Run.Input.Tap(Key.Escape);
        Run.Step(3);
        Assert.False(Shown(menu.Menu.MapUI));
        menu.Menu.OpenMap();
        Run.Step(2);
        Assert.Equal(1, menu.Map.CurrentPos); // the map keeps its page

        Run.Input.Tap(Key.Enter);
        // After one frame the level is chosen and the loading screen is up; the playing scene is
        // built within the three frames that follow.
        Run.Step();
        Assert.Equal(7, Progress.LevelPlaying);
        Assert.True(Shown(menu.Menu.Loading));
        Run.Step(3);
        Assert.Equal(1, menu.PlayingBuilds);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1002)]
    public void Unlock_all_works_only_for_the_developer_and_reopens_the_map(bool dev, int levelsPassed)
    {
        var menu = OpenMap(2);
        DeveloperMode.Enabled = dev;
        menu.Map.UnlockAllLevels();
        Run.Step(3);
        Assert.Equal(levelsPassed, Progress.LevelPass);
        // A second menu build shows that the unlock loads the menu scene again; without developer
        // mode the first build stays.
        Assert.Equal(dev ? 2 : 1, menu.MenuBuilds);
        Assert.True(Shown(menu.Menu.MapUI));
    }
}
