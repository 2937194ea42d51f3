using Arrowkeep.Engine;

namespace Arrowkeep.Game.Ads;

/// <summary>
/// The client of the video network: a between-levels video and a rewarded video whose end is always
/// reported, finished, skipped or failed. <see cref="AllowWatch"/> keeps a second rewarded video from
/// starting while one runs.
/// </summary>
public sealed class VideoAdClient : RunSingleton<VideoAdClient>
{
    public const string FinishedLine = "The ad was successfully shown.";
    public const string SkippedLine = "The ad was skipped before reaching the end.";
    public const string FailedLine = "The ad failed to be shown.";

    public string GameId = "";
    public string VideoPlacement = "video";
    public string RewardedPlacement = "rewardedVideo";
    public bool AllowWatch = true;

    public event Action<WatchResult>? AdResult;

    [NotCloned] bool started;
    [NotCloned] bool videoReady;
    [NotCloned] bool rewardedReady;

    static StandInAdNetwork? Network => StandInAdNetwork.Instance;

    protected override void OnEnable()
    {
        if (started || !IsInstance || Network is not { Available: true }) return;
        started = true;
        LoadVideo();
        LoadRewarded();
    }

    public bool IsRewardedAdReady() => rewardedReady;

    /// <summary>Shows the between-levels video when it is ready, without telling anyone how it went.</summary>
    public void ShowNormalAd() => ForceShowNormalAd();

    public bool ForceShowNormalAd()
    {
        if (!videoReady || Network == null) return false;
        if (!Network.Show(AdKind.Interstitial, VideoPlacement, _ => LoadVideo())) return false;
        videoReady = false;
        return true;
    }

    public void ShowRewardVideo() => ShowRewardedAd();

    public void ShowRewardedAd()
    {
        if (!AllowWatch || !rewardedReady || Network == null) return;
        // Pressed while another advert covers the screen: nothing starts, so nothing is blocked either.
        if (Network.IsShowing) return;
        rewardedReady = false;
        AllowWatch = false;
        if (Network.ShowFails())
        {
            HandleShowResult(WatchResult.Failed);
            return;
        }
        if (!Network.Show(AdKind.Rewarded, RewardedPlacement, completed => HandleShowResult(completed ? WatchResult.Finished : WatchResult.Skipped)))
            HandleShowResult(WatchResult.Failed);
    }

    public void HandleShowResult(WatchResult result)
    {
        switch (result)
        {
            case WatchResult.Finished: Log.Info(FinishedLine); break;
            case WatchResult.Skipped: Log.Info(SkippedLine); break;
            default: Log.Error(FailedLine); break;
        }
        AllowWatch = true;
        LoadRewarded();
        AdResult?.Invoke(result);
    }

    void LoadVideo() => Network?.Load(ok => videoReady = ok);

    void LoadRewarded() => Network?.Load(ok => rewardedReady = ok);
}
