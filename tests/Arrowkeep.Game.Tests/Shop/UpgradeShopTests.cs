/*
 * Checks the rules for selling upgrades and the order in which the automatic shopper spends coins.
 * Tests set the saved coins and passed levels, then call UpgradeShop directly or let AutoShopper
 * choose among several kinds. Results are read back from the kinds and from Progress, so a sale
 * has to change both the upgrade and the purse. No shop interface is involved.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Autoplay;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Tests.Shop;

public class UpgradeShopTests : GameTest
{
    static KindUpgrades Kind(string id, int unlockAt, int health, int damage, params (int Price, int Health, int Damage)[] steps)
    {
        // Melee and range share one base, but the steps raise melee damage alone.
        var kind = new SceneObject(id).AddComponent<KindUpgrades>();
        (kind.ID, kind.UnlockAtLevel, kind.DefaultHealth, kind.MeleeDamage, kind.RangeDamage) = (id, unlockAt, health, damage, damage);
        kind.UpgradeSteps = [.. steps.Select(s => new UpgradeStep { Price = s.Price, HealthStep = s.Health, MeleeDamageStep = s.Damage })];
        return kind;
    }

    [Theory]
    // levels passed, coins → bought?, coins left
    [InlineData(1, 200, true, 0)]    // exactly the price
    [InlineData(1, 199, false, 199)] // one coin short
    [InlineData(0, 999, false, 999)] // unlocks at level 3: two levels must be passed
    public void A_step_is_sold_only_once_unlocked_and_paid_in_full(int passed, int coins, bool bought, int left)
    {
        // With an unlock level of 2, one passed level is enough to sell the step, while with none
        // passed even 999 coins are refused.
        var knight = Kind("Knight", unlockAt: 2, 100, 20, (200, 30, 5));
        Progress.LevelPass = passed;
        Progress.SavedCoins = coins;

        Assert.Equal(bought, UpgradeShop.Buy(knight));
        Assert.Equal(left, Progress.SavedCoins);
        Assert.Equal(bought ? 130 : 100, knight.UpgradeHealth);
        Assert.Equal(bought ? 25 : 20, knight.UpgradeMeleeDamage);
    }

    [Fact]
    public void A_bought_out_kind_and_a_full_wall_sell_nothing_more()
    {
        var knight = Kind("Knight", 1, 100, 20, (10, 1, 1));
        Progress.SavedCoins = 100000;
        Assert.True(UpgradeShop.Buy(knight));
        Assert.False(UpgradeShop.Buy(knight));
        // Null is how NextStep reports that the table is used up.
        Assert.Null(UpgradeShop.NextStep(knight));

        for (var i = 0; i < UpgradeShop.WallLevels; i++) Assert.True(UpgradeShop.BuyWall());
        Assert.False(UpgradeShop.BuyWall());
        Assert.Equal(UpgradeShop.WallLevels, Progress.UpgradeStrongWall);
        // The bonus is a fraction built from floats, hence the comparison to four decimals.
        Assert.Equal(UpgradeShop.WallLevels * UpgradeShop.WallStrengthPerLevel, Progress.StrongWallExtra, 4);
        // The 10 is the knight's single step; the refused purchases must have cost nothing.
        Assert.Equal(100000 - 10 - UpgradeShop.WallLevels * GameSettings.DefaultUpgradeFortressPrice, Progress.SavedCoins);
    }

    [Fact]
    public void The_shopper_buys_the_most_for_the_coin_first_and_stops_when_nothing_is_affordable()
    {
        // Per coin: the scout's step adds 35 % for 100, the knight's 20 % for 100, the mage is still locked.
        var knight = Kind("Knight", 1, 100, 20, (100, 20, 0), (500, 20, 0));
        var scout = Kind("Scout", 1, 40, 10, (100, 10, 1));
        // The mage would win by far, doubling both values for 10 coins, so leaving it at 0 shows
        // that the lock outranks value.
        var mage = Kind("Mage", 5, 50, 10, (10, 50, 10));
        // The scout's step gives 10/40 + 1/10 = 35 % and goes first, then the knight's 20/100.
        // That leaves 50 coins, too few for the knight's next step at 500.
        Progress.SavedCoins = 250;
        var shopper = new AutoShopper([knight, scout, mage]);

        Assert.Equal(2, shopper.Spend());

        Assert.Equal((KindUpgrades.FullyUpgraded, 1, 0), (scout.CurrentUpgrade, knight.CurrentUpgrade, mage.CurrentUpgrade));
        Assert.Equal(50, Progress.SavedCoins);
        Assert.Equal(2, shopper.Bought);
        Assert.Equal(0, shopper.Spend());
    }

    [Fact]
    public void The_shopper_weighs_an_archer_step_by_its_arrows_alone()
    {
        // The archer's step adds a third to its arrows for 100; the knight's a fifth. The archer's melee
        // value is never used and stays at the component's default, which must not water its step down.
        var archer = new SceneObject("Archer").AddComponent<KindUpgrades>();
        (archer.ID, archer.RangeDamage) = ("Archer", 30);
        archer.UpgradeSteps = [new UpgradeStep { Price = 100, RangeDamageStep = 10 }];
        // The knight gains 10/100 health and 2/20 damage, together 20 %. Had the archer's unused
        // melee default of 100 been counted with its 30, its 10 would weigh about 8 % and lose.
        var knight = Kind("Knight", 1, 100, 20, (100, 10, 2));
        // The coins cover one step, so the purchase reveals which was ranked first.
        Progress.SavedCoins = 100;

        Assert.Equal(1, new AutoShopper([knight, archer]).Spend());

        Assert.Equal((40, 0), (archer.UpgradeRangeDamage, knight.CurrentUpgrade));
    }
}
