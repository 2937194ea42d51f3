using Arrowkeep.Engine;

namespace Arrowkeep.Game.Ads;

/// <summary>
/// The client of the display network: a banner, an interstitial and a rewarded video, each loaded
/// again as soon as the previous one closes, so one is always loading or ready. A rewarded video
/// reports only a reward earned: closed early it reports nothing at all.
/// </summary>
public sealed class DisplayAdClient : RunSingleton<DisplayAdClient>
{
    public bool UseBanner;
    public BannerPosition BannerPosition = BannerPosition.Bottom;
    public string AppId = "";
    public string BannerId = "";
    public string InterstitialId = "";
    public string RewardedId = "";

    /// <summary>Raised with true when the player has earned a rewarded video's reward.</summary>
    public event Action<bool>? AdResult;

    [NotCloned] bool started;
    [NotCloned] bool bannerLoaded;
    [NotCloned] bool interstitialLoaded;
    [NotCloned] bool rewardedLoaded;

    static StandInAdNetwork? Network => StandInAdNetwork.Instance;

    protected override void OnEnable()
    {
        if (started || !IsInstance || Network == null) return;
        started = true;
        if (UseBanner) Network.Load(ok => { bannerLoaded = ok; if (ok) ShowBanner(true); });
        LoadInterstitial();
        LoadRewarded();
    }

    public void ShowBanner(bool show)
    {
        if (show && !bannerLoaded) return;
        SponsorPanel.Instance?.ShowBanner(show, BannerPosition, BannerId, Network?.TestMode == true);
    }

    public void LoadInterstitial() => Network?.Load(ok => interstitialLoaded = ok);

    public bool IsInterstitialAdReady() => interstitialLoaded;

    /// <summary>Shows the interstitial when it has loaded; says whether it did.</summary>
    public bool ForceShowInterstitialAd()
    {
        if (!interstitialLoaded || Network == null) return false;
        if (!Network.Show(AdKind.Interstitial, InterstitialId, _ => LoadInterstitial())) return false;
        interstitialLoaded = false;
        return true;
    }

    public bool IsRewardedVideoAdReady() => rewardedLoaded;

    /// <summary>Shows the rewarded video when it has loaded; the reward comes through <see cref="AdResult"/>.</summary>
    public void WatchRewardedVideoAd()
    {
        if (!rewardedLoaded || Network == null) return;
        if (!Network.Show(AdKind.Rewarded, RewardedId, RewardedEnded)) return;
        rewardedLoaded = false;
    }

    void RewardedEnded(bool completed)
    {
        if (completed) AdResult?.Invoke(true);
        LoadRewarded();
    }

    void LoadRewarded() => Network?.Load(ok => rewardedLoaded = ok);
}
