using Arrowkeep.Content.Tables;

namespace Arrowkeep;

/// <summary>Every table of the content folder, read and checked once at start; a fault throws one ContentException.</summary>
internal sealed record GameTables(LevelTable Levels, UnitTable Units, AdsTable Ads, TutorialTable Tutorial, LinkTable Links)
{
    public static GameTables Load(string? contentDirectory)
    {
        var folder = ContentFolder.Data(contentDirectory);
        var (levels, units, tutorial) = (LevelTable.Load(folder), UnitTable.Load(folder), TutorialTable.Load(folder));
        return new GameTables(levels, units, AdsTable.Load(folder), tutorial, LinkTable.Load(folder));
    }
}
