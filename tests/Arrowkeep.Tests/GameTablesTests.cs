using Arrowkeep.Content.Tables;

namespace Arrowkeep.Tests;

/// <summary>The tables are read side by side, yet a broken one is reported as a one-by-one read would: the first broken in reading order.</summary>
public sealed class GameTablesTests : IDisposable
{
    readonly DirectoryInfo content = Directory.CreateTempSubdirectory("arrowkeep-tables-");

    public GameTablesTests()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Path.GetDirectoryName(typeof(LaunchOptions).Assembly.Location)!, "Data")))
            File.Copy(file, Path.Combine(content.FullName, Path.GetFileName(file)));
    }

    public void Dispose() => content.Delete(recursive: true);

    [Theory]
    [InlineData(new[] { "units.json", "links.json" }, "units.json")]
    [InlineData(new[] { "links.json", "levels.json", "ads.json" }, "levels.json")]
    [InlineData(new[] { "ads.json", "tutorial.json" }, "tutorial.json")]
    public void With_several_tables_broken_the_first_in_reading_order_is_reported(string[] broken, string reported)
    {
        foreach (var file in broken) File.WriteAllText(Path.Combine(content.FullName, file), "{ \"nothing\": [");

        var error = Assert.Throws<ContentException>(() => GameTables.Load(content.FullName));

        Assert.StartsWith(reported, error.Message);
    }
}
