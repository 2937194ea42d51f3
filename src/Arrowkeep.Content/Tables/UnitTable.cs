using Arrowkeep.Content.Characters;

namespace Arrowkeep.Content.Tables;

/// <summary>
/// The walking kinds' numbers, read from units.json and checked whole before any template takes them:
/// every kind of the roster has exactly one entry, with the numbers its side needs.
/// </summary>
public sealed class UnitTable
{
    public const string FileName = "units.json";

    static readonly Dictionary<string, string> entryNames = new()
    {
        ["units"] = "unit entry",
        ["upgrades"] = "upgrade",
    };

    readonly Dictionary<string, UnitEntry> byName;

    UnitTable(Dictionary<string, UnitEntry> byName, ArcherEntry archer) => (this.byName, Archer) = (byName, archer);

    /// <summary>The checked numbers of the archer on the keep.</summary>
    public ArcherEntry Archer { get; }

    /// <summary>Reads and checks the table in the content folder; a fault throws one <see cref="ContentException"/>.</summary>
    public static UnitTable Load(string dataDirectory)
    {
        var data = ContentFile.Read(Path.Combine(dataDirectory, FileName), ContentJsonContext.Default.UnitsFile, entryNames);
        var check = new UnitTableCheck(FileName, WalkerRoster.EnemyKinds, WalkerRoster.SoldierKinds);
        return new UnitTable(check.Check(data), ArcherEntryCheck.Check(FileName, data.Archer));
    }

    /// <summary>The checked entry of a roster kind.</summary>
    public UnitEntry this[string kind] => byName[kind];
}
