namespace Arrowkeep.Content.Tables;

/// <summary>
/// One walking kind of units.json. Every kind has the fighting numbers; an enemy also its coins, a
/// soldier its price, most alive at once, unlock level and upgrade table.
/// </summary>
public sealed class UnitEntry
{
    public string? Name { get; set; }
    public int? Health { get; set; }
    public float? Speed { get; set; }
    public int? Damage { get; set; }

    /// <summary>Seconds between two attacks.</summary>
    public float? AttackRate { get; set; }

    /// <summary>How far the attack reaches: a blow's radius, a shot's or throw's distance.</summary>
    public float? Reach { get; set; }

    /// <summary>How far ahead the kind sees a foe and stops to fight.</summary>
    public float? Sight { get; set; }

    public int? CoinsMin { get; set; }
    public int? CoinsMax { get; set; }
    public int? Price { get; set; }
    public int? Max { get; set; }
    public int? UnlockLevel { get; set; }
    public List<UpgradeEntry>? Upgrades { get; set; }

    /// <summary>The named voice the kind's sounds are made with; without one it sounds as a raider.</summary>
    public string? Voice { get; set; }
}
