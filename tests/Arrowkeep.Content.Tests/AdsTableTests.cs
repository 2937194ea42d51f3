/*
 * Checks that AdsTable.Load accepts the settings in the data folder, and that one broken value
 * makes it throw a ContentException naming the file, section, field and rule. Each bad case edits
 * a copy of the shipped text in a new temporary folder, so the real data is left as it is.
 */
using Arrowkeep.Content.Tables;

namespace Arrowkeep.Content.Tests;

public class AdsTableTests
{
    static readonly string shipped = File.ReadAllText(Path.Combine(ContentFolder.Data(), AdsTable.FileName));

    [Fact]
    public void The_shipped_advert_settings_load() => AdsTable.Load(ContentFolder.Data());

    [Theory]
    [InlineData("\"rewardedId\": \"arrowkeep-display-rewarded\"", "\"rewardedId\": \"\"", "ads.json: display, field \"rewardedId\": is missing")]
    [InlineData("\"rewardedUnit\": \"video\"", "\"rewardedUnit\": \"tv\"", "ads.json: manager, field \"rewardedUnit\": must be one of video, display, not \"tv\"")]
    [InlineData("\"loadFailShare\": 0.1", "\"loadFailShare\": 1.5", "ads.json: standIn, field \"loadFailShare\": must be between 0 and 1, not 1.5")]
    [InlineData("\"showAdGameOverCounter\": 3", "\"showAdGameOverCounter\": 0", "ads.json: manager, field \"showAdGameOverCounter\": must be between 1 and 100, not 0")]
    public void A_bad_advert_setting_is_named_in_one_line(string good, string bad, string expected)
    {
        // Replace changes nothing when it finds no match, so a shipped value that was edited or
        // respaced fails here rather than as a missing exception below.
        Assert.Contains(good, shipped);
        var folder = Directory.CreateTempSubdirectory("arrowkeep-ads").FullName;
        File.WriteAllText(Path.Combine(folder, AdsTable.FileName), shipped.Replace(good, bad));
        var e = Assert.Throws<ContentException>(() => AdsTable.Load(folder));
        Assert.Equal(expected, e.Message);
    }
}
