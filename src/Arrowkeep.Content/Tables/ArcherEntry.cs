namespace Arrowkeep.Content.Tables;

/// <summary>The archer of units.json: its health, its arrows' damage and its upgrade table.</summary>
public sealed class ArcherEntry
{
    public int? Health { get; set; }
    public int? Damage { get; set; }
    public List<UpgradeEntry>? Upgrades { get; set; }
}
