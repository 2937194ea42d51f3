namespace Arrowkeep.Content.Tables;

/// <summary>The walking kinds as written in units.json.</summary>
public sealed class UnitsFile
{
    public List<UnitEntry>? Units { get; set; }
}
