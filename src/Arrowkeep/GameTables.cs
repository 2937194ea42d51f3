using Arrowkeep.Content.Tables;

namespace Arrowkeep;

/// <summary>Every table of the content folder, read and checked once at start; a fault throws one ContentException.</summary>
internal sealed record GameTables(LevelTable Levels, UnitTable Units, AdsTable Ads, TutorialTable Tutorial, LinkTable Links)
{
    /// <summary>The tables are read side by side; with several broken, the first in this order is the one reported.</summary>
    public static GameTables Load(string? contentDirectory)
    {
        var folder = ContentFolder.Data(contentDirectory);
        var (levels, units, tutorial) = (Read(LevelTable.Load, folder), Read(UnitTable.Load, folder), Read(TutorialTable.Load, folder));
        var (ads, links) = (Read(AdsTable.Load, folder), Read(LinkTable.Load, folder));
        var (level, unit, guide) = (levels.GetAwaiter().GetResult(), units.GetAwaiter().GetResult(), tutorial.GetAwaiter().GetResult());
        return new GameTables(level, unit, ads.GetAwaiter().GetResult(), guide, links.GetAwaiter().GetResult());
    }

    static Task<T> Read<T>(Func<string, T> load, string folder) => Task.Run(() => load(folder));
}
