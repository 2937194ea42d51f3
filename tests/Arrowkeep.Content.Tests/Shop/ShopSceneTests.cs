using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.Purchase;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;
using Arrowkeep.Game.WorldMap;

namespace Arrowkeep.Content.Tests.Shop;

/// <summary>The shop in the real menu scene, and what its purchases do in a real level.</summary>
public class ShopSceneTests : ContentTest
{
    public ShopSceneTests()
    {
        ForgetSingletons();
        (MainMenu.Instance, MapController.Instance, BlackScreen.Instance, NotEnoughCoins.Instance) = (null, null, null, null);
        MenuArrival.Clear();
        TutorialOffer.MarkSeen();
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
    }

    KindUpgradeEntry[] OpenShop()
    {
        Scenes.Load(SceneNames.Menu);
        Run.Step();
        Click(Objects.FindAll<Button>().Single(b => b.Name == "Shop"));
        Run.Step(2);
        Assert.True(MainMenu.Instance!.ShopUI!.ActiveSelf);
        return [.. Objects.FindAll<KindUpgradeEntry>()];
    }

    void Click(Button button) => Assert.Same(button, Run.Runtime.Ui.ClickAt(button.GetComponent<RectTransform>()!.ScreenRect.Center));

    static Button BuyButton(KindUpgradeEntry entry) => entry.BuyButton!;

    [Fact]
    public void The_shop_has_an_entry_for_the_archer_and_every_soldier_kind_of_the_roster_sharing_their_upgrade_parameters()
    {
        var entries = OpenShop();

        Assert.Equal([ArcherTemplates.UpgradeID, .. WalkerRoster.SoldierKinds], entries.Select(e => e.Kind!.ID));
        foreach (var kind in WalkerRoster.SoldierKinds)
            Assert.Same(Resources.Load(kind)!.GetComponent<Walker>()!.UpgradedCharacterID, entries.Single(e => e.Kind!.ID == kind).Kind);
        // Every entry sells a real table: none is bought out before the first coin is spent.
        Assert.All(entries, e => Assert.NotEqual(ShopPrice.Max, e.Price!.Value));
    }

    [Fact]
    public void A_click_on_the_archers_buy_button_spends_the_coins_and_moves_its_numbers_on()
    {
        Progress.SavedCoins = 500;
        var archer = OpenShop()[0];
        Assert.Equal(("DAMAGE: 30", "→ 33", "220"), (archer.CurrentDamage!.Value, archer.DamageStep!.Value, archer.Price!.Value));

        Click(BuyButton(archer));
        Run.Step(2);

        Assert.Equal(280, Progress.SavedCoins);
        Assert.Equal(("DAMAGE: 33", "→ 36", "260"), (archer.CurrentDamage.Value, archer.DamageStep.Value, archer.Price.Value));
        Assert.Equal("280", MainMenu.Instance!.CoinTexts[0].Value);
        Assert.Null(archer.CurrentHealth); // nothing strikes the archer: the shop sells it no health
    }

    [Fact]
    public void The_keys_choose_an_entry_and_buy_it_a_locked_one_is_passed_over_and_escape_leaves_the_shop()
    {
        Progress.SavedCoins = 500;
        var entries = OpenShop();
        var (archer, swordsman) = (entries[0], entries[1]);
        var ui = Run.Runtime.Ui;
        // From the tabs down into the list, along it, and back up to the archer's entry.
        ui.Focus(Objects.FindAll<Button>().Single(b => b.Name == "UpgradesTab"));
        Tap(Key.Down);
        Assert.Same(swordsman.BuyButton, ui.Focused);
        Tap(Key.Down); // the crossbowman is still locked: its cover keeps the focus off its button
        Assert.Same(swordsman.BuyButton, ui.Focused);
        Tap(Key.Up);
        Assert.Same(archer.BuyButton, ui.Focused);

        Tap(Key.Enter);
        Assert.Equal((280, 1, 0), (Progress.SavedCoins, archer.Kind!.CurrentUpgrade, swordsman.Kind!.CurrentUpgrade));

        Tap(Key.Escape);
        Assert.False(MainMenu.Instance!.ShopUI!.ActiveSelf);
    }

    // Down in one frame, up in the next: a key pressed again must be seen rising again.
    void Tap(Key key)
    {
        Run.Input.Tap(key);
        Run.Step(2);
    }

    // Every kind bought out in the shop, the swordsman given a poison and three targets a blow, the
    // crossbowman a frost, two wall levels; then level 1, where each kind's fighters take it all on.
    [Fact]
    public void Everything_bought_in_the_shop_reaches_the_soldiers_the_archer_and_both_keeps_of_a_level()
    {
        Progress.SavedCoins = 1_000_000;
        Progress.LevelPass = 50;
        var entries = OpenShop();
        var list = entries[0].GetComponentInParent<ScrollView>()!;
        foreach (var entry in entries)
        {
            // The list scrolls: an entry below its view is brought into it before its button can be clicked.
            list.Reveal(entry.GetComponent<RectTransform>()!, glide: false);
            Run.Step();
            while (entry.Kind!.CurrentUpgrade != KindUpgrades.FullyUpgraded) Click(BuyButton(entry));
        }
        var wall = Objects.FindAll<WallUpgradeEntry>().Single();
        Click(wall.UpgradeButton!);
        Click(wall.UpgradeButton!);
        var kinds = entries.ToDictionary(e => e.Kind!.ID, e => e.Kind!);
        var swordsman = kinds[WalkerRoster.SoldierMelee];
        (swordsman.WeaponEffect, swordsman.MaxTargetPerHit) = (new WeaponEffect { EffectType = WeaponEffectKind.Poison }, 3);
        kinds[WalkerRoster.SoldierRanged].WeaponEffect = new WeaponEffect { EffectType = WeaponEffectKind.Freeze };
        Assert.All(WalkerRoster.SoldierKinds, k => Assert.NotEqual(kinds[k].DefaultHealth, kinds[k].UpgradeHealth));

        Progress.LevelPlaying = 1;
        Scenes.Load(SceneNames.Playing);
        Assert.True(Run.StepUntil(() => GameManager.Instance?.State == GameManager.GameState.Playing));
        var keeps = Objects.FindAll<Fortress>().ToDictionary(f => f.Side);
        Assert.Equal(FieldKeeps.PlayerHealths[2] * 1.4f, keeps[Side.Player].MaxHealth, 1f);
        Assert.Equal(1200 * 1.4f, keeps[Side.Enemy].MaxHealth, 1f);
        var archer = Objects.FindAll<Archer>().Single();
        Assert.Same(kinds[ArcherTemplates.UpgradeID], archer.UpgradedCharacterID);
        Assert.Equal((kinds[ArcherTemplates.UpgradeID].UpgradeRangeDamage, (float)kinds[ArcherTemplates.UpgradeID].UpgradeHealth), (archer.ArrowDamage, archer.Health));

        var soldiers = WalkerRoster.SoldierKinds.Select(k => SoldierSpawnPoint.Instance!.SpawnCharacter(Resources.Load(k)!).GetComponent<Walker>()!).ToArray();
        Run.Step(2);
        foreach (var soldier in soldiers)
        {
            var kind = kinds[soldier.UpgradedCharacterID!.ID];
            Assert.Equal((float)kind.UpgradeHealth, soldier.CurrentHealth);
            if (soldier.GetComponent<MeleeAttack>() is { } melee)
                Assert.Equal((kind.UpgradeMeleeDamage, kind.UpgradeCriticalDamage, kind.MaxTargetPerHit), ((int)melee.DealDamage, melee.CriticalPercent, melee.MaxTargetPerHit));
            if (soldier.GetComponent<RangedAttack>() is { } ranged) Assert.Equal(kind.UpgradeRangeDamage, (int)ranged.Damage);
        }
        // The weapon effects are seen on the enemies the soldiers fight; the enemy's keep holds out
        // meanwhile, since bought-out arrows would take it before the frost ever met a foe.
        keeps[Side.Enemy].CurrentHealth = 1_000_000;
        Assert.True(Run.StepUntil(() => Objects.FindAll<Walker>().Any(w => w.StatusEffect == StatusEffect.Poison), 60 * 90), "a poisoned enemy");
        Assert.True(Run.StepUntil(() => Objects.FindAll<Walker>().Any(w => w.StatusEffect == StatusEffect.Freeze), 60 * 90), "a frozen enemy");
    }
}
