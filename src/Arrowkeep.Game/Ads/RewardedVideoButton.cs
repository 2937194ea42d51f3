using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Ads;

/// <summary>
/// A button that plays a rewarded video for coins. It listens to the ad manager only from its press
/// to the next outcome, and a second press while that is pending replaces the listening instead of
/// adding to it, so an outcome pays once.
/// </summary>
public abstract class RewardedVideoButton : Behaviour
{
    /// <summary>Whether a video can be watched now.</summary>
    protected static bool VideoReady => AdManager.Instance?.IsRewardedAdReady() == true;

    /// <summary>Bound to the watch button.</summary>
    public virtual void WatchVideoAd()
    {
        if (AdManager.Instance is not { } ads) return;
        SoundManager.Click();
        ads.AdResult -= OnAdResult;
        ads.AdResult += OnAdResult;
        ads.ShowRewardedAds();
    }

    void OnAdResult(bool isSuccess, int rewarded)
    {
        if (AdManager.Instance is { } ads) ads.AdResult -= OnAdResult;
        if (!isSuccess) return;
        Progress.SavedCoins += rewarded;
        SoundManager.PlaySfx(SoundManager.Instance?.SoundPurchased);
    }
}
