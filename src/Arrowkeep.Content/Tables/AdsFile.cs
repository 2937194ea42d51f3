/*
 * Plain data holders for the advert settings, with AdsFile at the root and one optional object per
 * section; they hold values only, with no defaults or checks.
 */
namespace Arrowkeep.Content.Tables;

/// <summary>ads.json: the advert networks' ids, the ad manager's pacing and the stand-in network's behaviour.</summary>
public sealed class AdsFile
{
    /// <summary>
    /// Nullable so that a setting left out (null) can be told apart from an explicit false; the
    /// numbers below do the same with 0.
    /// </summary>
    public bool? TestMode { get; set; }
    public DisplayNetworkEntry? Display { get; set; }
    public VideoNetworkEntry? Video { get; set; }
    /// <summary>
    /// A missing section is null as a whole, so test it before reading its members.
    /// </summary>
    public AdManagerEntry? Manager { get; set; }
    public StandInEntry? StandIn { get; set; }
}

public sealed class DisplayNetworkEntry
{
    public string? AppId { get; set; }
    public string? BannerId { get; set; }
    public string? InterstitialId { get; set; }
    public string? RewardedId { get; set; }
}

public sealed class VideoNetworkEntry
{
    public string? GameId { get; set; }
    public string? VideoPlacement { get; set; }
    public string? RewardedPlacement { get; set; }
}

public sealed class AdManagerEntry
{
    public string? RewardedUnit { get; set; }
    public string? AdGameOverUnit { get; set; }
    public int? ShowAdGameOverCounter { get; set; }
    public int? GetRewarded { get; set; }
    public bool? UseBanner { get; set; }
    public string? BannerPosition { get; set; }
}

public sealed class StandInEntry
{
    public float? LoadDelay { get; set; }
    /// <summary>
    /// Held exactly as set, with no range applied here.
    /// </summary>
    public float? LoadFailShare { get; set; }
    public float? ShowFailShare { get; set; }
    public float? RetryDelay { get; set; }
    public float? InterstitialSeconds { get; set; }
    public float? RewardedSeconds { get; set; }
}
