using System.Collections;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Ads;

/// <summary>
/// The one door to adverts: it picks the network for each kind, paces the between-levels adverts and
/// turns either network's rewarded-video outcome into one <see cref="AdResult"/> carrying the reward.
/// It holds at most one subscription to a network's outcome, so pressing again while a video is
/// pending cannot make the next outcome pay twice.
/// </summary>
public sealed class AdManager : RunSingleton<AdManager>, IEndOfLevelAds
{
    public const float GameOverDelay = 0.8f;
    public const string NormalAdLine = "SHOW NORMAL AD ";

    public AdNetwork RewardedUnit = AdNetwork.Video;
    public int GetRewarded = 5;
    public AdNetwork AdGameOverUnit = AdNetwork.Video;
    public int ShowAdGameOverCounter = 1;
    [NotCloned] public int CounterGameOver;

    /// <summary>A rewarded video's outcome: whether it pays, and how many coins.</summary>
    public event Action<bool, int>? AdResult;

    static readonly WaitSeconds gameOverWait = Wait.Realtime(GameOverDelay);

    protected override void OnFirstCreate() => IEndOfLevelAds.Instance = this;

    protected override void OnDestroyed()
    {
        if (IsInstance && IEndOfLevelAds.Instance == this) IEndOfLevelAds.Instance = null;
        base.OnDestroyed();
    }

    public void ShowNormalAd(GameManager.GameState state)
    {
        Log.Info(NormalAdLine + state);
        if (!Progress.BetweenLevelAdverts) return;
        StartTask(CountAndShow(state == GameManager.GameState.GameOver));
    }

    IEnumerator CountAndShow(bool lost)
    {
        if (lost) yield return gameOverWait;
        CounterGameOver++;
        if (CounterGameOver < ShowAdGameOverCounter) yield break;
        var shown = AdGameOverUnit == AdNetwork.Display
            ? DisplayAdClient.Instance?.ForceShowInterstitialAd() == true
            : VideoAdClient.Instance?.ForceShowNormalAd() == true;
        if (shown) CounterGameOver = 0;
    }

    public bool IsRewardedAdReady() => RewardedUnit == AdNetwork.Display
        ? DisplayAdClient.Instance?.IsRewardedVideoAdReady() == true
        : VideoAdClient.Instance?.IsRewardedAdReady() == true;

    public void ShowRewardedAds()
    {
        if (RewardedUnit == AdNetwork.Display && DisplayAdClient.Instance is { } display)
        {
            display.AdResult -= OnDisplayResult;
            display.AdResult += OnDisplayResult;
            display.WatchRewardedVideoAd();
        }
        else if (RewardedUnit == AdNetwork.Video && VideoAdClient.Instance is { } video)
        {
            video.AdResult -= OnVideoResult;
            video.AdResult += OnVideoResult;
            video.ShowRewardVideo();
        }
    }

    public void ShowBanner(bool show) => DisplayAdClient.Instance?.ShowBanner(show);

    public void ResetCounter() => CounterGameOver = 0;

    void OnDisplayResult(bool watched)
    {
        if (DisplayAdClient.Instance is { } display) display.AdResult -= OnDisplayResult;
        AdResult?.Invoke(true, GetRewarded);
    }

    void OnVideoResult(WatchResult result)
    {
        if (VideoAdClient.Instance is { } video) video.AdResult -= OnVideoResult;
        AdResult?.Invoke(result == WatchResult.Finished, GetRewarded);
    }
}
