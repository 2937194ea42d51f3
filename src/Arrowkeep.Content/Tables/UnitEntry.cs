namespace Arrowkeep.Content.Tables;

/// <summary>
/// One walking kind of units.json. Every kind has the fighting numbers and its attack; an enemy also its
/// coins, a soldier its price, most alive at once, unlock level and upgrade table. The ways a kind enters,
/// dies, reacts to hits, resists effects or summons are optional: without them it walks in, falls, stands
/// its ground and takes every effect.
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

    /// <summary>"melee", "ranged" or "throw".</summary>
    public string? Attack { get; set; }

    /// <summary>"normal", "destroy" (gone at once) or "blowUp" (bursts apart).</summary>
    public string? Death { get; set; }

    /// <summary>"walk", "burrow" (climbs out of the ground) or "parachute" (drops from the sky).</summary>
    public string? Entry { get; set; }

    /// <summary>Seconds a burrowing kind takes to climb out.</summary>
    public float? EntrySeconds { get; set; }

    /// <summary>A parachutist glides toward the keep ahead and lands this far before it.</summary>
    public float? LandShort { get; set; }

    /// <summary>Hits push the kind back.</summary>
    public bool? KnockBack { get; set; }

    /// <summary>Effects the kind shrugs off: "poison", "freeze".</summary>
    public List<string>? Resists { get; set; }

    /// <summary>How much bigger than a plain humanoid the kind is drawn and its body is.</summary>
    public float? Scale { get; set; }

    /// <summary>The enemy kind a summoner calls up, at most <see cref="MinionsMax"/> alive, one every few seconds.</summary>
    public string? Minion { get; set; }
    public int? MinionsMax { get; set; }
    public float? SummonEveryMin { get; set; }
    public float? SummonEveryMax { get; set; }

    /// <summary>A soldier's weapon effect, "poison" or "freeze", its seconds, and a poison's damage per second.</summary>
    public string? Effect { get; set; }
    public float? EffectSeconds { get; set; }
    public float? EffectDamage { get; set; }

    public int? CoinsMin { get; set; }
    public int? CoinsMax { get; set; }
    public int? Price { get; set; }
    public int? Max { get; set; }
    public int? UnlockLevel { get; set; }
    public List<UpgradeEntry>? Upgrades { get; set; }

    /// <summary>The named voice the kind's sounds are made with; without one it sounds as a raider.</summary>
    public string? Voice { get; set; }
}
