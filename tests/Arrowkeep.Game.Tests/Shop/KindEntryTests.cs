/*
 * Checks one kind's entry in the upgrade shop: its lock, its row of dots, its price and what a
 * purchase changes. ShopFixture builds the shop around a kind whose last arguments are the prices
 * of its steps, and the tests then call Upgrade and read the texts, the coins and the sounds
 * played. Saved coins, levels passed and bought steps are set before Build so that the first
 * display already reflects them. The price of the next step is the table entry at the number
 * already bought.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Tests.Shop;

public class KindEntryTests : GameTest
{
    /// <summary>
    /// A text that was never assigned counts as not shown.
    /// </summary>
    static bool Shown(Component? c) => c != null && c.SceneObject.ActiveSelf;

    [Theory]
    // unlock level, levels passed → locked
    [InlineData(1, 0, false)]
    [InlineData(3, 1, true)]
    [InlineData(3, 2, false)]
    public void A_kind_is_covered_with_its_unlock_level_until_the_level_before_it_is_passed_and_cannot_be_bought_meanwhile(int unlockAt, int passed, bool locked)
    {
        // A kind opening at level 3 needs two levels passed: 1 leaves it locked, 2 opens it. One
        // opening at level 1 needs none.
        Progress.LevelPass = passed;
        Progress.SavedCoins = 1000;
        var shop = ShopFixture.Build(Run, ShopFixture.Kind("Knight", unlockAt, 200, 400));

        Assert.Equal(locked, shop.Entry.LockedPanel!.ActiveSelf);
        if (locked) Assert.Equal("LEVEL 3", shop.Entry.UnlockLevel!.Value);
        // Called directly and not through the button, so the entry itself must refuse a locked
        // kind. When open, 1000 - 200 leaves 800.
        shop.Entry.Upgrade();

        Assert.Equal(locked ? 1000 : 800, Progress.SavedCoins);
        Assert.Equal(locked ? 0 : 1, shop.Entry.Kind!.CurrentUpgrade);
        Assert.Equal(!locked, shop.Entry.BuyButton!.Interactable);
    }

    [Theory]
    // steps in the table, steps bought → dots, lit dots, price
    [InlineData(0, 0, 1, 1, "MAX")]
    [InlineData(3, 0, 3, 0, "200")]
    [InlineData(3, 2, 3, 2, "800")]
    [InlineData(3, 3, 3, 3, "MAX")]
    public void A_table_of_n_steps_gives_n_dots_with_the_bought_ones_lit_and_an_empty_one_a_single_lit_dot(int steps, int bought, int dots, int lit, string price)
    {
        // Takes the first so many prices; with 0 the table is empty, which the entry shows as
        // complete, with one lit dot and MAX. With two steps bought, the next price is 800.
        var kind = ShopFixture.Kind("Knight", 1, [.. new[] { 200, 400, 800 }.Take(steps)]);
        kind.CurrentUpgrade = bought;
        var shop = ShopFixture.Build(Run, kind);

        Assert.Equal(dots, shop.Entry.Dots.Count);
        Assert.Equal(dots, shop.Entry.DotHolder!.ChildCount);
        Assert.Equal(lit, ShopFixture.Lit(shop.Entry.Dots));
        Assert.Equal(price, shop.Entry.Price!.Value);
        // MAX means no step is left, so the three next-step texts are hidden and the button is
        // closed.
        var open = price != "MAX";
        Assert.All([shop.Entry.HealthStep, shop.Entry.DamageStep, shop.Entry.CriticalStep], t => Assert.Equal(open, Shown(t)));
        Assert.Equal(open, shop.Entry.BuyButton!.Interactable);
    }

    [Fact]
    public void Coins_exactly_the_price_buy_the_step_to_zero_with_the_upgrade_sound_and_the_values_move_on()
    {
        Progress.SavedCoins = 200;
        var shop = ShopFixture.Build(Run, ShopFixture.Kind("Knight", 1, 200, 400));
        // Pairs of the current value and the value after the next step; buying moves each
        // right-hand number to the left, such as 160 for health.
        Assert.Equal(["HEALTH: 140", "→ 160", "DAMAGE: 25", "→ 30", "CRIT: 10%", "→ 12%"], Texts(shop.Entry));

        shop.Entry.Upgrade();
        // Sounds and texts are read after two frames, so neither has to change within the call to
        // Upgrade.
        Run.Step(2);

        Assert.Equal(0, Progress.SavedCoins);
        Assert.Equal(["HEALTH: 160", "→ 180", "DAMAGE: 30", "→ 35", "CRIT: 12%", "→ 14%"], Texts(shop.Entry));
        Assert.Equal("400", shop.Entry.Price!.Value);
        Assert.Equal(1, ShopFixture.Lit(shop.Entry.Dots));
        Assert.Equal([ShopFixture.Upgrade], shop.Played);
    }

    [Fact]
    public void A_step_short_of_one_coin_is_not_bought_and_makes_no_sound_and_no_popup_even_with_a_video_ready()
    {
        Progress.SavedCoins = 199;
        // A video is ready so that a popup offering one would have its chance; it must still stay
        // hidden.
        var shop = ShopFixture.Build(Run, ShopFixture.Kind("Knight", 1, 200), videoReady: true);
        // Read before the attempt, so the red comes from the first display and not from the
        // refused purchase.
        var red = shop.Entry.Price!.Color;

        shop.Entry.Upgrade();
        Run.Step(2);

        Assert.Equal((199, 0), (Progress.SavedCoins, shop.Entry.Kind!.CurrentUpgrade));
        Assert.Empty(shop.Played);
        Assert.False(shop.Popup.IsShown);
        // Red while short; the coin that arrives from elsewhere turns it back.
        Assert.Equal(shop.Entry.PriceLook.TooDear, red);
        // Written straight to the store without telling the entry, which has to notice the change
        // within one frame.
        Progress.SavedCoins = 200;
        Run.Step();
        Assert.Equal(shop.Entry.PriceLook.Affordable, shop.Entry.Price.Color);
    }

    [Theory]
    [InlineData(WeaponEffectKind.Normal, false, false)]
    [InlineData(WeaponEffectKind.Poison, true, false)]
    [InlineData(WeaponEffectKind.Freeze, false, true)]
    public void The_weapon_effect_shows_its_marker_and_the_targets_per_hit_their_number(WeaponEffectKind effect, bool poison, bool freeze)
    {
        var kind = ShopFixture.Kind("Knight", 1, 200);
        (kind.WeaponEffect, kind.MaxTargetPerHit) = (new WeaponEffect { EffectType = effect }, 3);
        // Built after the effect and target count are set, as the markers are read from the kind.
        var shop = ShopFixture.Build(Run, kind);

        Assert.Equal((poison, freeze), (shop.Entry.PoisonMarker!.ActiveSelf, shop.Entry.FreezeMarker!.ActiveSelf));
        Assert.Equal("HIT TARGET = 3", shop.Entry.HitTarget!.Value);
    }

    /// <summary>
    /// The order is fixed as current value then next step for health, damage and critical, and the
    /// expected arrays depend on it. A missing text throws here.
    /// </summary>
    static string[] Texts(KindUpgradeEntry e) =>
        [.. new[] { e.CurrentHealth, e.HealthStep, e.CurrentDamage, e.DamageStep, e.CurrentCritical, e.CriticalStep }.Select(t => t!.Value)];
}
