/*
 * Checks the two ways to reset progress and the button that opens a web address. The reset tests
 * store known progress, open the menu on it, ask a question through ProgressReset, answer it, and
 * then compare the stored values and the number of menu builds. A confirmed reset loads the menu
 * again, so the count goes from 1 to 2; a cancelled one leaves it at 1.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using static Arrowkeep.Game.Tests.Menus.MenuFixture;

namespace Arrowkeep.Game.Tests.Menus;

public class ResetAndLinkTests : GameTest
{
    MenuFixture OpenWithProgress()
    {
        // Stored before the menu opens, so that the scene is built from this progress.
        // AssertProgressKept expects the same four values.
        Progress.SavedCoins = 900;
        Progress.LevelPass = 7;
        Progress.LevelStar(3, 2);
        Progress.UpgradeStrongWall = 2;
        var menu = MenuFixture.Open();
        Run.Step();
        return menu;
    }

    void AssertProgressKept()
    {
        Assert.Equal((900, 7, 2, 2), (Progress.SavedCoins, Progress.LevelPass, Progress.LevelStar(3), Progress.UpgradeStrongWall));
    }

    // How the question is answered: the Cancel button, Enter or Escape; none of them resets anything.
    [Theory]
    [InlineData(null)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void Cancel_is_the_default_answer_and_keeps_everything(Key? key)
    {
        var menu = OpenWithProgress();
        menu.Menu.OpenSettings();
        menu.Reset.AskEraseAll();
        Assert.True(Shown(menu.Reset.ConfirmPanel));
        Assert.Equal("Erase all progress? Stars, coins and upgrades will be lost", menu.Reset.Question!.Value);

        // The null row presses the Cancel button directly; the other rows send the key and need
        // the frames below for it to be handled.
        if (key is { } k) Run.Input.Tap(k);
        else menu.Reset.Cancel();
        Run.Step(3);
        Assert.False(Shown(menu.Reset.ConfirmPanel));
        Assert.True(Shown(menu.Menu.Settings)); // the key answered the question only
        AssertProgressKept();
        Assert.Equal(1, menu.MenuBuilds);
    }

    [Fact]
    public void A_confirmed_erase_wipes_coins_levels_stars_and_upgrades_and_builds_the_menu_anew()
    {
        var menu = OpenWithProgress();
        menu.Reset.AskEraseAll();
        menu.Reset.Confirm();
        Assert.True(Shown(menu.Menu.Loading));
        Run.Step(3);
        // The keys themselves must be gone; a value merely set back to zero would fail.
        Assert.All(new[] { "Coins", "LevelReached", "LevelStars3", "UpgradeStrongWall" }, key => Assert.False(Prefs.HasKey(key), key));
        Assert.Equal(2, menu.MenuBuilds);
    }

    [Fact]
    public void A_confirmed_campaign_restart_locks_the_levels_and_keeps_coins_upgrades_and_the_stars_record()
    {
        var menu = OpenWithProgress();
        menu.Reset.AskRestartCampaign();
        Assert.Equal(ProgressReset.RestartCampaignQuestion, menu.Reset.Question!.Value);
        menu.Reset.Confirm();
        Run.Step(3);
        // Only the passed level drops to 0. The two stars of level 3 stay on record, and the
        // player does not count as new.
        Assert.Equal((900, 0, 2, 2, false), (Progress.SavedCoins, Progress.LevelPass, Progress.LevelStar(3), Progress.UpgradeStrongWall, Progress.IsNewGame));
        Assert.Equal(2, menu.MenuBuilds);
        menu.Menu.OpenMap();
        Run.Step(2);
        // The record still holds two stars for this level, but a locked button must not show them.
        Assert.Equal("lock", Looks(menu.Button(3)).Look);
        Assert.Equal(0, Looks(menu.Button(3)).Stars);
    }

    [Theory]
    [InlineData("https://example.com/arrowkeep", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/", false)]
    [InlineData("xdg-open; rm -rf ~", false)]
    [InlineData("", false)]
    public void A_link_opens_only_an_http_or_https_address(string address, bool opened)
    {
        MenuFixture.Open();
        var link = new SceneObject("Link").AddComponent<LinkButton>();
        link.Address = address;
        link.Open();
        var opener = (RecordingUrlOpener)Runtime.App.UrlOpener;
        // The Uri is made only for rows that should open, because text such as "xdg-open; rm -rf
        // ~" would throw in its constructor. For the others the recorder must have received
        // nothing.
        Assert.Equal(opened ? [new Uri(address)] : [], opener.Opened);
    }
}
