/*
 * Checks how a kind's upgrades are bought, stored and read back. Each test builds kinds through
 * the helpers, calls UpgradeCharacter, then compares the component's properties with the raw
 * preference keys. The ID prefixes those keys, so the expected strings must match letter for
 * letter, uneven capitals included. The preferences are the state shared between components, and a
 * test starts from the bare defaults.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Tests.Shop;

public class KindUpgradesTests : GameTest
{
    /// <summary>
    /// The base values are left at the component's defaults, which is where the 100, 100, 100 and
    /// 10 in the assertions come from.
    /// </summary>
    static KindUpgrades Kind(string id, params UpgradeStep[] steps)
    {
        var kind = new SceneObject(id).AddComponent<KindUpgrades>();
        kind.ID = id;
        kind.UpgradeSteps = steps;
        return kind;
    }

    static UpgradeStep Step(int health = 0, int melee = 0, int range = 0, int crit = 0) =>
        new() { Price = 50, HealthStep = health, MeleeDamageStep = melee, RangeDamageStep = range, CriticalStep = crit };

    [Theory]
    // flags (health, melee, range, crit) → the one key stored besides the counter, and its value
    [InlineData(true, false, false, false, "KnightupgradeHealth", 125)]
    [InlineData(false, true, false, false, "KnightUpgradedMeleeDamage", 107)]
    [InlineData(false, false, true, false, "KnightUpgradeRangeDamage", 103)]
    [InlineData(false, false, false, true, "KnightUpgradeCriticalDamage", 12)]
    public void A_bought_step_stores_only_its_flagged_value_under_the_exact_key_and_moves_the_counter(
        bool health, bool melee, bool range, bool crit, string key, int stored)
    {
        // The second step keeps the table unfinished after one purchase; with a single step
        // CurrentUpgrade would read -1 instead of 1.
        var knight = Kind("Knight", Step(health: 25, melee: 7, range: 3, crit: 2), Step(health: 40));

        knight.UpgradeCharacter(health, melee, range, crit);

        string[] valueKeys = ["KnightupgradeHealth", "KnightUpgradedMeleeDamage", "KnightUpgradeRangeDamage", "KnightUpgradeCriticalDamage"];
        // Filtering the four keys by presence proves both that the expected one was written and
        // that the other three were not.
        Assert.Equal([key], valueKeys.Where(Prefs.HasKey));
        Assert.Equal(stored, Prefs.GetInt(key));
        Assert.Equal(1, Prefs.GetInt("KnightupgradeHealthCurrent"));
        Assert.Equal(1, knight.CurrentUpgrade);
        // The three values not bought still read their base.
        Assert.Equal(health ? 125 : 100, knight.UpgradeHealth);
        Assert.Equal(melee ? 107 : 100, knight.UpgradeMeleeDamage);
        Assert.Equal(range ? 103 : 100, knight.UpgradeRangeDamage);
        Assert.Equal(crit ? 12 : 10, knight.UpgradeCriticalDamage);
    }

    [Fact]
    public void Nothing_stored_reads_the_base_values_and_a_finished_table_reads_minus_one_and_buys_nothing()
    {
        var archer = Kind("Archer", Step(health: 10), Step(health: 20));
        Assert.Equal((100, 100, 100, 10, 0), (archer.UpgradeHealth, archer.UpgradeMeleeDamage, archer.UpgradeRangeDamage, archer.UpgradeCriticalDamage, archer.CurrentUpgrade));

        archer.UpgradeCharacter(false, false, false, false); // the counter moves even with no flag
        // The flagless call used up the first step without its 10 health, so this one buys the
        // second: 100 + 20 = 120.
        archer.UpgradeCharacter(true, false, false, false);
        Assert.Equal(2, Prefs.GetInt("ArcherupgradeHealthCurrent"));
        Assert.Equal(-1, archer.CurrentUpgrade);
        Assert.Equal(120, archer.UpgradeHealth);

        archer.UpgradeCharacter(true, true, true, true);
        Assert.Equal(2, Prefs.GetInt("ArcherupgradeHealthCurrent"));
        Assert.Equal(120, archer.UpgradeHealth);
        Assert.False(Prefs.HasKey("ArcherUpgradedMeleeDamage"));

        // An empty table counts as finished from the start, so no counter key is written.
        var untrained = Kind("Untrained");
        Assert.Equal(-1, untrained.CurrentUpgrade);
        untrained.UpgradeCharacter(true, true, true, true);
        Assert.False(Prefs.HasKey("UntrainedupgradeHealthCurrent"));
    }

    [Fact]
    public void Kinds_sharing_an_id_share_their_upgrades_and_a_damaged_counter_buys_nothing()
    {
        var first = Kind("Spear", Step(health: 10));
        // The stored counter of 1 finishes the first table but leaves this one a step. Its health
        // reads 110, from the value the first kind stored, not from its own 99.
        var second = Kind("Spear", Step(health: 99), Step());
        first.UpgradeCharacter(true, false, false, false);
        Assert.Equal((110, 1), (second.UpgradeHealth, second.CurrentUpgrade));

        // A negative counter must neither index the steps nor be repaired: the purchase leaves
        // both 110 and -7 as they were.
        Prefs.SetInt("SpearupgradeHealthCurrent", -7);
        second.UpgradeCharacter(true, false, false, false);
        Assert.Equal((110, -7), (second.UpgradeHealth, Prefs.GetInt("SpearupgradeHealthCurrent")));
    }
}
