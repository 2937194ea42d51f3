using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// The base values and upgrade table of one upgradable kind of the player's side, shared by its
/// characters, its shop entry and its purchase button. The upgraded values live in the preference store
/// under the kind's <see cref="ID"/> followed by a fixed suffix; until a step is bought nothing is
/// stored and the base values show through. Characters read them when they start.
/// </summary>
public sealed class KindUpgrades : Component
{
    // Stored progress is found by these exact suffixes; their mixed wording is deliberate and must stay.
    public const string HealthSuffix = "upgradeHealth";
    public const string MeleeDamageSuffix = "UpgradedMeleeDamage";
    public const string RangeDamageSuffix = "UpgradeRangeDamage";
    public const string CriticalDamageSuffix = "UpgradeCriticalDamage";
    public const string CurrentUpgradeSuffix = "upgradeHealthCurrent";

    /// <summary>What <see cref="CurrentUpgrade"/> reads once the whole table is bought.</summary>
    public const int FullyUpgraded = -1;

    /// <summary>Prefix of every key of the kind; two kinds with one ID share their upgrades.</summary>
    public string ID = "unique ID";
    public int UnlockAtLevel = 1;
    public WeaponEffect WeaponEffect = new();
    public UpgradeStep[] UpgradeSteps = [];
    public int MaxTargetPerHit = 1;
    public int DefaultHealth = 100;
    public int MeleeDamage = 100;
    public int RangeDamage = 100;
    public int CriticalDamagePercent = 10;

    public int UpgradeHealth
    {
        get => Prefs.GetInt(ID + HealthSuffix, DefaultHealth);
        set => Prefs.SetInt(ID + HealthSuffix, value);
    }

    public int UpgradeMeleeDamage
    {
        get => Prefs.GetInt(ID + MeleeDamageSuffix, MeleeDamage);
        set => Prefs.SetInt(ID + MeleeDamageSuffix, value);
    }

    public int UpgradeRangeDamage
    {
        get => Prefs.GetInt(ID + RangeDamageSuffix, RangeDamage);
        set => Prefs.SetInt(ID + RangeDamageSuffix, value);
    }

    public int UpgradeCriticalDamage
    {
        get => Prefs.GetInt(ID + CriticalDamageSuffix, CriticalDamagePercent);
        set => Prefs.SetInt(ID + CriticalDamageSuffix, value);
    }

    /// <summary>Index of the next step to buy, or <see cref="FullyUpgraded"/> when none is left.</summary>
    public int CurrentUpgrade
    {
        get
        {
            var bought = Prefs.GetInt(ID + CurrentUpgradeSuffix, 0);
            return bought < UpgradeSteps.Length ? bought : FullyUpgraded;
        }
        set => Prefs.SetInt(ID + CurrentUpgradeSuffix, value);
    }

    /// <summary>
    /// Applies the next step to the flagged values and moves the one counter on, flags or not. Coins are
    /// the shop's business: nothing is checked or spent here.
    /// </summary>
    public void UpgradeCharacter(bool health, bool melee, bool range, bool crit)
    {
        var current = CurrentUpgrade;
        // A stored counter below -1 can only come from a damaged store; it buys nothing rather than fail.
        if (current < 0) return;
        var step = UpgradeSteps[current];
        if (health) UpgradeHealth += step.HealthStep;
        if (melee) UpgradeMeleeDamage += step.MeleeDamageStep;
        if (range) UpgradeRangeDamage += step.RangeDamageStep;
        if (crit) UpgradeCriticalDamage += step.CriticalStep;
        CurrentUpgrade = current + 1;
    }
}
