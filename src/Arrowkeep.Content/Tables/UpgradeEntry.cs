namespace Arrowkeep.Content.Tables;

/// <summary>One step of a soldier's upgrade table in units.json: its price and what it adds.</summary>
public sealed class UpgradeEntry
{
    public int? Price { get; set; }
    public int? Health { get; set; }
    public int? Damage { get; set; }
    public int? Critical { get; set; }
}
