/*
 * Reads the advert settings, refuses them at the first fault, and later turns them into live
 * engine components. Load passes the file through ContentFile.Read and then Check, and constructs
 * the table only after both succeed, so an AdsTable holds checked data. Install depends on that:
 * it unwraps nullable values and parses enum names without testing them again. A further setting
 * that Install unwraps therefore needs its own rule in Check. Faults leave as a ContentException
 * naming the file, entry and field.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;

namespace Arrowkeep.Content.Tables;

/// <summary>
/// The advert settings of ads.json, checked whole at start: every id present, the pacing and the
/// stand-in's shares and times in range, the networks and banner position ones the game knows.
/// </summary>
public sealed class AdsTable
{
    public const string FileName = "ads.json";

    /// <summary>
    /// With no friendlier words to offer, ContentFile.Locate reports an array position in a parse
    /// fault under its own JSON name, counted from 1.
    /// </summary>
    static readonly Dictionary<string, string> noEntries = [];

    readonly AdsFile data;

    AdsTable(AdsFile data) => this.data = data;

    public static AdsTable Load(string dataDirectory)
    {
        // Read already throws for an unreadable file, broken JSON, an unknown field or a bare
        // null, so Check gets a non-null object whose members may still be null.
        var data = ContentFile.Read(Path.Combine(dataDirectory, FileName), ContentJsonContext.Default.AdsFile, noEntries);
        Check(data);
        return new AdsTable(data);
    }

    /// <summary>Builds the run-wide advert objects: the stand-in network, both clients and the manager.</summary>
    public void Install(bool watched)
    {
        // Built switched off, so each part starts with its settings in place.
        var root = new SceneObject("Adverts");
        root.SetActive(false);
        var network = root.AddComponent<StandInAdNetwork>();
        // The null-forgiving operators from here on rest on Check, which throws when one of these
        // sections or values is absent.
        var standIn = data.StandIn!;
        network.Available = watched;
        network.TestMode = data.TestMode!.Value;
        network.LoadDelay = standIn.LoadDelay!.Value;
        network.LoadFailShare = standIn.LoadFailShare!.Value;
        network.ShowFailShare = standIn.ShowFailShare!.Value;
        network.RetryDelay = standIn.RetryDelay!.Value;
        network.InterstitialSeconds = standIn.InterstitialSeconds!.Value;
        network.RewardedSeconds = standIn.RewardedSeconds!.Value;

        var manager = data.Manager!;
        var display = root.AddComponent<DisplayAdClient>();
        display.AppId = data.Display!.AppId!;
        display.BannerId = data.Display.BannerId!;
        display.InterstitialId = data.Display.InterstitialId!;
        display.RewardedId = data.Display.RewardedId!;
        display.UseBanner = manager.UseBanner!.Value;
        // OneOf has accepted the same text with the same ignoreCase setting. Changing that on one
        // side alone could let a checked word throw here.
        display.BannerPosition = Enum.Parse<BannerPosition>(manager.BannerPosition!, ignoreCase: true);

        var video = root.AddComponent<VideoAdClient>();
        video.GameId = data.Video!.GameId!;
        video.VideoPlacement = data.Video.VideoPlacement!;
        video.RewardedPlacement = data.Video.RewardedPlacement!;

        var ads = root.AddComponent<AdManager>();
        ads.RewardedUnit = Enum.Parse<AdNetwork>(manager.RewardedUnit!, ignoreCase: true);
        ads.AdGameOverUnit = Enum.Parse<AdNetwork>(manager.AdGameOverUnit!, ignoreCase: true);
        ads.ShowAdGameOverCounter = manager.ShowAdGameOverCounter!.Value;
        ads.GetRewarded = manager.GetRewarded!.Value;
        // Switched on only once all four components hold their settings.
        root.SetActive(true);
    }

    static void Check(AdsFile data)
    {
        if (data.TestMode == null) throw Fault("top level", "testMode", "is missing");
        var display = data.Display ?? throw Fault("top level", "display", "is missing");
        Id(display.AppId, "display", "appId");
        Id(display.BannerId, "display", "bannerId");
        Id(display.InterstitialId, "display", "interstitialId");
        Id(display.RewardedId, "display", "rewardedId");
        var video = data.Video ?? throw Fault("top level", "video", "is missing");
        Id(video.GameId, "video", "gameId");
        Id(video.VideoPlacement, "video", "videoPlacement");
        Id(video.RewardedPlacement, "video", "rewardedPlacement");

        var manager = data.Manager ?? throw Fault("top level", "manager", "is missing");
        OneOf<AdNetwork>(manager.RewardedUnit, "rewardedUnit");
        OneOf<AdNetwork>(manager.AdGameOverUnit, "adGameOverUnit");
        OneOf<BannerPosition>(manager.BannerPosition, "bannerPosition");
        if (manager.UseBanner == null) throw Fault("manager", "useBanner", "is missing");
        Within(manager.ShowAdGameOverCounter, 1, 100, "manager", "showAdGameOverCounter");
        Within(manager.GetRewarded, 1, 1_000_000, "manager", "getRewarded");

        var standIn = data.StandIn ?? throw Fault("top level", "standIn", "is missing");
        Within(standIn.LoadDelay, 0, 60, "standIn", "loadDelay");
        Within(standIn.LoadFailShare, 0, 1, "standIn", "loadFailShare");
        Within(standIn.ShowFailShare, 0, 1, "standIn", "showFailShare");
        // Unlike loadDelay, which may be 0, the retry delay has a lower limit above zero, so 0 is
        // refused.
        Within(standIn.RetryDelay, 0.1f, 3600, "standIn", "retryDelay");
        Within(standIn.InterstitialSeconds, 1, 120, "standIn", "interstitialSeconds");
        Within(standIn.RewardedSeconds, 1, 120, "standIn", "rewardedSeconds");
    }

    /// <summary>
    /// Blank text counts as missing, just like null; beyond that the content of an id is not
    /// examined.
    /// </summary>
    static void Id(string? value, string entry, string field)
    {
        if (string.IsNullOrWhiteSpace(value)) throw Fault(entry, field, "is missing");
    }

    /// <summary>
    /// The entry is fixed to "manager", so a field of another section checked through here would be
    /// reported in the wrong place.
    /// </summary>
    static void OneOf<T>(string? value, string field) where T : struct, Enum
    {
        if (value == null) throw Fault("manager", field, "is missing");
        // TryParse also accepts numeric text. IsDefined refuses a number that matches no member,
        // and int.TryParse refuses one that does, so "0" fails even where a member has that value.
        // The message lowers the first letter of each name to match the camel case of the file.
        if (!Enum.TryParse<T>(value, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed) || int.TryParse(value, out _))
            throw Fault("manager", field, $"must be one of {string.Join(", ", Enum.GetNames<T>().Select(n => char.ToLowerInvariant(n[0]) + n[1..]))}, not \"{value}\"");
    }

    static void Within(float? value, float least, float most, string entry, string field)
    {
        if (value == null) throw Fault(entry, field, "is missing");
        // Both limits are included. The test is written as a negated range because comparisons
        // with NaN are false: NaN fails the range and is refused, whereas "value < least || value
        // > most" would let it through.
        if (!(value >= least && value <= most)) throw Fault(entry, field, $"must be between {least} and {most}, not {value}");
    }

    static ContentException Fault(string entry, string field, string problem) => new(FileName, entry, field, problem);
}
