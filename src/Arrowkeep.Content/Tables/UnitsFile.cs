namespace Arrowkeep.Content.Tables;

/// <summary>The walking kinds and the archer as written in units.json.</summary>
public sealed class UnitsFile
{
    public List<UnitEntry>? Units { get; set; }
    public ArcherEntry? Archer { get; set; }
}
