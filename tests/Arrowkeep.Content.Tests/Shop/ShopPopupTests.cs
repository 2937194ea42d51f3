using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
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
        Assert.Equal((false, true), (popup.IsShown, MainMenu.Instance.ShopUI!.ActiveSelf));
        Run.Input.Tap(Key.Escape);
        Run.Step(2);
        Assert.False(MainMenu.Instance.ShopUI.ActiveSelf);
    }
}
