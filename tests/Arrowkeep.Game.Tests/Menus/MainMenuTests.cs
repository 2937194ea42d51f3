/*
 * Checks the main menu: its music, toggles, coin texts, map, tutorial offer, loading display and
 * the return from a level. Each test opens the scene through MenuFixture, acts through the menu's
 * methods or the Escape key, and steps frames before looking at panels, sounds and saved values.
 * Values read at opening, such as Progress and MenuArrival, have to be set before the fixture
 * opens, because opening builds the menu at once.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;
using static Arrowkeep.Game.Tests.Menus.MenuFixture;

namespace Arrowkeep.Game.Tests.Menus;

public class MainMenuTests : GameTest
{
    [Fact]
    public void The_first_open_mutes_the_music_for_the_jingle_then_plays_the_menu_music_from_its_start()
    {
        var menu = MenuFixture.Open();
        Run.Step();
        var music = menu.Sound.MusicAudio!;
        Assert.True(music.Mute);
        Assert.True(menu.Sound.SoundFx!.IsPlaying);
        Assert.False(Progress.IsFirstOpenMainMenu);

        // The jingle lasts 0.5 s: after 0.45 s the music is still muted, and 0.1 s later it must
        // be heard.
        Run.StepSeconds(Jingle.Length - 0.05);
        Assert.True(music.Mute);
        Run.StepSeconds(0.1);
        Assert.False(music.Mute);
        Assert.Same(MenuMusic, music.Clip);
        // Some 0.55 s have gone by, so a position under 0.1 s shows that the music was started
        // again and did not just run on while muted.
        Assert.True(music.Time < 0.1f);
    }

    [Fact]
    public void Opening_the_menu_again_in_the_same_run_plays_no_jingle_and_leaves_the_music_running()
    {
        Progress.IsFirstOpenMainMenu = false;
        var menu = MenuFixture.Open();
        Run.Step(2);
        Assert.False(menu.Sound.MusicAudio!.Mute);
        Assert.True(menu.Sound.MusicAudio.IsPlaying);
        Assert.False(menu.Sound.SoundFx!.IsPlaying);
    }

    [Fact]
    public void The_toggles_and_every_coin_text_follow_the_flags_and_the_store()
    {
        var menu = MenuFixture.Open();
        // One second is longer than the 0.5 s jingle, so the opening sounds are over before the
        // volumes are compared.
        Run.StepSeconds(1);
        Assert.Equal((1f, menu.Sound.GameMusicVolume), (SoundManager.SoundVolume, SoundManager.MusicVolume));

        menu.Menu.TurnSound();
        menu.Menu.TurnMusic();
        Progress.SavedCoins = 1234;
        Run.Step();
        Assert.Equal((0f, 0f), (SoundManager.SoundVolume, SoundManager.MusicVolume));
        // The fixture gives the off images no sprite and the on images Art.White, so null here
        // means the off picture was chosen.
        Assert.Equal((null, null), (menu.Menu.SoundImage!.Sprite, menu.Menu.MusicImage!.Sprite));
        Assert.All(menu.Coins, c => Assert.Equal("1234", c.Value));

        // A flag changed elsewhere (the level's pause panel) shows here the next frame.
        Progress.IsMusic = true;
        Run.Step();
        Assert.Equal(menu.Sound.GameMusicVolume, SoundManager.MusicVolume);
        Assert.Same(Art.White, menu.Menu.MusicImage.Sprite);
    }

    [Fact]
    public void The_map_opens_a_frame_later_under_a_black_screen_that_ends_clear()
    {
        var menu = MenuFixture.Open();
        Run.Step();
        menu.Menu.OpenMap();
        // The call itself shows nothing; the map, the nearly opaque black screen and the map music
        // all arrive with the next frame.
        Assert.False(Shown(menu.Menu.MapUI));
        Run.Step();
        Assert.True(Shown(menu.Menu.MapUI));
        Assert.True(menu.Black.Group!.Alpha > 0.9f);
        Assert.Same(MapMusic, menu.Sound.MusicAudio!.Clip);
        Run.StepSeconds(MainMenu.MapFade + 0.05);
        Assert.Equal(0f, menu.Black.Group.Alpha);

        menu.Menu.CloseMap();
        Run.StepSeconds(0.5);
        Assert.False(Shown(menu.Menu.MapUI));
        Assert.Same(MenuMusic, menu.Sound.MusicAudio.Clip);
    }

    [Fact]
    public void Without_a_tutorial_scene_the_button_says_so_once_and_the_menu_stays()
    {
        var menu = MenuFixture.Open();
        // The fixture does not register the tutorial scene, so both calls find it missing, yet
        // only one log entry may name it.
        menu.Menu.Tutorial();
        menu.Menu.Tutorial();
        Run.Step(2);
        Assert.Single(Log.Entries, e => e.Message.Contains("\"Tutorial\""));
        Assert.Equal(SceneNames.Menu, Scenes.ActiveName);

        var built = false;
        // Once the scene is registered the same button must work, so the earlier failure may not
        // be remembered as final.
        Scenes.Register(SceneNames.Tutorial, () => built = true);
        menu.Menu.Tutorial();
        Run.Step();
        Assert.True(built);
        Assert.Equal(SceneNames.Tutorial, Scenes.ActiveName);
    }

    [Theory]
    // what is stored before the menu opens → the tutorial is offered; how the player says not now
    [InlineData("nothing", true, "NOT NOW")]
    [InlineData("nothing", true, "Escape")]
    [InlineData("a level passed", false, "")]
    [InlineData("the offer turned down", false, "")]
    public void A_first_start_offers_the_tutorial_and_not_now_means_never_again(string stored, bool offered, string notNow)
    {
        // Either a passed level or an offer already turned down is enough to keep the panel
        // closed.
        if (stored == "a level passed") Progress.LevelPass = 1;
        if (stored == "the offer turned down") TutorialOffer.MarkSeen();
        var menu = MenuFixture.Open();
        Run.Step(2);
        Assert.Equal(offered, menu.Menu.TutorialOfferUI!.ActiveSelf);
        if (!offered) return;

        if (notNow == "Escape")
        {
            Run.Input.Tap(Key.Escape);
            // A key press needs frames to be handled, while DeclineTutorial closes the panel
            // within the call.
            Run.Step(3);
        }
        else menu.Menu.DeclineTutorial();
        Assert.False(menu.Menu.TutorialOfferUI.ActiveSelf);
        // Hiding the panel is not enough: the refusal must also be stored, or the next opening
        // would offer the tutorial again.
        Assert.False(TutorialOffer.ShouldOffer);
    }

    [Fact]
    public void Exit_quits_the_game()
    {
        MenuFixture.Open().Menu.ExitGame();
        Assert.True(Runtime.App.QuitRequested);
    }

    /// <summary>
    /// The share is progress / 0.9, capped at 1, and the percentage is cut down to a whole number.
    /// So 0.899 gives 0.9989, shown as 99% and not rounded up to 100%, which is kept for a built
    /// scene.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%", 0f)]
    [InlineData(0.45f, "50%", 0.5f)]
    [InlineData(0.899f, "99%", 0.999f)]
    [InlineData(0.9f, "100%", 1f)]
    [InlineData(1f, "100%", 1f)]
    public void Load_progress_counts_a_built_scene_as_the_full_bar(float progress, string percent, float bar)
    {
        Assert.Equal(percent, SceneLoading.Percent(progress));
        Assert.Equal(bar, SceneLoading.Share(progress), 3);
    }

    [Fact]
    public void Playing_loads_behind_the_loading_display_once_however_often_it_is_asked()
    {
        static IEnumerable<float> Half()
        {
            yield return 0.5f;
        }
        var menu = MenuFixture.Open(Half);
        menu.Menu.LoadScene();
        // The second request comes while the first load is still waiting for its first frame.
        menu.Menu.LoadScene();
        Assert.True(Shown(menu.Menu.Loading));
        var seen = new List<string>();
        // The text is read after each step, including the one that opens the new scene, which is
        // where 100% appears. The limit of ten ends the loop if the load never completes.
        while (Scenes.ActiveName != SceneNames.Playing && seen.Count < 10)
        {
            Run.Step();
            seen.Add(menu.Percent.Value);
        }
        Assert.Equal(["0%", "50%", "100%"], seen);
    }

    [Fact]
    public void Back_from_a_level_opens_the_map_and_after_the_last_level_the_campaigns_close_with_its_stars()
    {
        Progress.LevelStar(1, 3);
        Progress.LevelStar(2, 2);
        Progress.LevelStar(13, 3); // beyond the table: not counted
        // Both flags are set before the menu is built, as a level does on leaving; the last
        // assertion checks that they are used up, so a later visit opens neither panel.
        MenuArrival.OpenMap = true;
        MenuArrival.CampaignComplete = true;
        var menu = MenuFixture.Open();
        Run.Step();
        Assert.True(Shown(menu.Menu.MapUI));
        Assert.True(Shown(menu.Menu.CampaignCompleteUI));
        // Levels 1 and 2 give 3 + 2 = 5 stars, out of 12 levels with 3 stars each.
        Assert.Equal("5 / 36", menu.StarsGathered.Value);

        Run.Input.Tap(Key.Escape); // closes the panel, not the map under it
        Run.Step(3);
        Assert.False(Shown(menu.Menu.CampaignCompleteUI));
        Assert.True(Shown(menu.Menu.MapUI));
        Assert.False(MenuArrival.OpenMap || MenuArrival.CampaignComplete);
    }
}
