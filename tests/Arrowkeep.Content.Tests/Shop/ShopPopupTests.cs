/*
 * Follows the shop's offer of coins for a video, from the popup for a player short of coins and
 * from the free coins tab. Both tests clear the singletons first, then install the scenes with the
 * shipped ads table, load the menu and open the shop. The video becomes ready only after some
 * frames, so they step until the ad manager reports it before relying on the offer.
 */
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Tests.Shop;

public class ShopPopupTests : ContentTest
{
    [Fact]
    public void With_a_video_ready_the_wall_short_of_coins_opens_the_popup_with_its_offer_and_escape_closes_it_before_the_shop()
    {
        ForgetSingletons();
        (MainMenu.Instance, NotEnoughCoins.Instance) = (null, null);
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()), ads: AdsTable.Load(ContentFolder.Data()), adsWatched: true);
        Scenes.Load(SceneNames.Menu);
        Run.Step();
        MainMenu.Instance!.OpenShop();
        Assert.True(Run.StepUntil(() => AdManager.Instance?.IsRewardedAdReady() == true));
        // Leaves too few coins for the wall, so the upgrade below opens the popup instead of
        // buying.
        Progress.SavedCoins = 10;

        Objects.FindAll<WallUpgradeEntry>().Single().Upgrade();
        Run.Step();
        var popup = NotEnoughCoins.Instance!;
        Assert.True(popup.IsShown);
        var offer = popup.Panel!.GetComponentInChildren<RewardOffer>()!;
        Assert.True(offer.Button!.ActiveInHierarchy);
        Assert.Equal("+" + AdManager.Instance!.GetRewarded, offer.RewardedText!.Value);

        Run.Input.Tap(Key.Escape);
        Run.Step(2);
        // One press must close only the topmost layer: the popup goes and the shop stays until the
        // second Escape.
        Assert.Equal((false, true), (popup.IsShown, MainMenu.Instance.ShopUI!.ActiveSelf));
        Run.Input.Tap(Key.Escape);
        Run.Step(2);
        Assert.False(MainMenu.Instance.ShopUI.ActiveSelf);
    }

    [Fact]
    public void The_free_coins_tab_chosen_as_the_shop_opens_stays_offers_the_reward_once_a_video_is_ready_and_its_video_pays()
    {
        ForgetSingletons();
        (MainMenu.Instance, NotEnoughCoins.Instance) = (null, null);
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()), ads: AdsTable.Load(ContentFolder.Data()), adsWatched: true);
        TutorialOffer.MarkSeen();
        Scenes.Load(SceneNames.Menu);
        Run.Step();
        var shop = MainMenu.Instance!.ShopUI!;
        MainMenu.Instance.OpenShop();
        // The tab is chosen before any frame runs after opening, so whatever the shop does in its
        // first frames must not undo the choice.
        shop.GetComponent<ShopTabs>()!.ShowSecond();
        Run.Step(2);
        var offer = shop.GetComponentInChildren<RewardOffer>()!;
        Assert.True(offer.SceneObject.ActiveInHierarchy, "the free coins went back to the upgrades");
        // The video may or may not be ready by now, so either label is accepted here; the wait
        // below settles it.
        Assert.Equal(AdManager.Instance!.IsRewardedAdReady() ? "+5" : RewardOffer.NoAdText, offer.RewardedText!.Value);

        Assert.True(Run.StepUntil(() => AdManager.Instance.IsRewardedAdReady()));
        Run.Step();
        Assert.Equal("+" + AdManager.Instance.GetRewarded, offer.RewardedText.Value);
        StandInAdNetwork.Instance!.ShowFailShare = 0;
        // Taken just before the click, so that the last assert measures only what the video paid.
        var coins = Progress.SavedCoins;
        Assert.NotNull(Run.Runtime.Ui.ClickAt(offer.Button!.GetComponent<RectTransform>()!.ScreenRect.Center));
        Assert.True(SponsorPanel.Instance!.IsOpen);
        // Nothing here closes the panel; the video has to run out and close it by itself.
        Assert.True(Run.StepUntil(() => !SponsorPanel.Instance.IsOpen));
        Run.Step();
        Assert.Equal(coins + AdManager.Instance.GetRewarded, Progress.SavedCoins);
    }
}
