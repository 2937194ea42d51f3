/*
 * Checks the wall card of the shop from purchase to display. Every test saves its coins and level
 * first, builds the shop through ShopFixture, calls Upgrade and compares Progress with the card's
 * texts, dots and sounds. Frames are stepped after a purchase or refusal so that the card can
 * redraw before it is read.
 */
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Tests.Shop;

public class WallEntryTests : GameTest
{
    /// <summary>
    /// The kind has no steps; it is there because the fixture needs one and plays no part in the
    /// wall's results.
    /// </summary>
    static ShopFixture Shop(Arrowkeep.Engine.Headless run, bool videoReady = false) => ShopFixture.Build(run, ShopFixture.Kind("Knight", 1), videoReady);

    [Fact]
    public void Coins_exactly_the_price_buy_a_level_raising_the_keeps_health_and_lighting_a_dot()
    {
        Progress.SavedCoins = UpgradeShop.WallPrice;
        var shop = Shop(Run);
        Assert.Equal(("KEEP HEALTH: 1000", "→ 1500"), (shop.Wall.HealthTxt!.Value, shop.Wall.HealthStepTxt!.Value)); // 1250 × 1.2

        shop.Wall.Upgrade();
        Run.Step(2);

        Assert.Equal((0, 1, 0.2f), (Progress.SavedCoins, Progress.UpgradeStrongWall, Progress.StrongWallExtra));
        Assert.Equal(("KEEP HEALTH: 1500", "→ 2100"), (shop.Wall.HealthTxt.Value, shop.Wall.HealthStepTxt.Value)); // 1500 × 1.4
        Assert.Equal(1, ShopFixture.Lit(shop.Wall.UpgradeDots));
        // The whole list is compared, so a second sound, such as a click on top of the upgrade,
        // would fail.
        Assert.Equal([ShopFixture.Upgrade], shop.Played);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Short_of_coins_the_wall_sounds_the_refusal_and_offers_a_video_only_while_one_is_ready(bool ready)
    {
        // One coin short is the nearest refusal to the exact price bought above.
        Progress.SavedCoins = UpgradeShop.WallPrice - 1;
        var shop = Shop(Run, ready);

        shop.Wall.Upgrade();
        Run.Step(2);

        Assert.Equal((UpgradeShop.WallPrice - 1, 0), (Progress.SavedCoins, Progress.UpgradeStrongWall));
        Assert.Equal([ShopFixture.Refuse], shop.Played);
        Assert.Equal(ready, shop.Popup.IsShown);
        Assert.Equal(shop.Wall.PriceLook.TooDear, shop.Wall.CoinText!.Color);
    }

    [Fact]
    public void At_the_top_level_the_wall_shows_max_cannot_be_pressed_and_never_shows_more_than_five_dots()
    {
        Progress.UpgradeStrongWall = UpgradeShop.WallLevels;
        Progress.SavedCoins = 10 * UpgradeShop.WallPrice;
        var shop = Shop(Run);

        Assert.Equal(ShopPrice.Max, shop.Wall.CoinText!.Value);
        Assert.False(shop.Wall.UpgradeButton!.Interactable);
        Assert.False(shop.Wall.UpgradeButton.Click());
        Assert.False(shop.Wall.HealthStepTxt!.SceneObject.ActiveSelf);
        Assert.Equal(UpgradeShop.WallLevels, shop.Wall.UpgradeDots.Count(d => d.SceneObject.ActiveSelf));
        // Hidden dots are filtered out first, because Lit counts by sprite and not by visibility.
        Assert.Equal(UpgradeShop.WallLevels, ShopFixture.Lit(shop.Wall.UpgradeDots.Where(d => d.SceneObject.ActiveSelf)));
        // Calling Upgrade directly goes round the disabled button, so the method itself must
        // refuse at the top level, even with ample coins.
        shop.Wall.Upgrade();
        Assert.Equal((10 * UpgradeShop.WallPrice, UpgradeShop.WallLevels), (Progress.SavedCoins, Progress.UpgradeStrongWall));
    }
}
