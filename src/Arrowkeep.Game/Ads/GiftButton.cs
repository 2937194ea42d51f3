using System.Globalization;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Ads;

/// <summary>
/// A gift of coins for a video that hides itself for a moment after each press, whatever the video's
/// outcome. The moment is measured in real time, so a pause or a panel switched off meanwhile cannot
/// leave the gift hidden for good.
/// </summary>
public sealed class GiftButton : RewardedVideoButton
{
    public const float HiddenSeconds = 2f;

    public Text? RewardedText;
    public SceneObject? Button;

    [NotCloned] double hiddenUntil = double.NegativeInfinity;

    public bool AllowShow => Time.UnscaledNow >= hiddenUntil;

    protected override void OnEnable()
    {
        if (RewardedText != null && AdManager.Instance is { } ads) RewardedText.Value = ads.GetRewarded.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        var show = AllowShow && VideoReady;
        if (Button != null && Button.ActiveSelf != show) Button.SetActive(show);
    }

    public override void WatchVideoAd()
    {
        hiddenUntil = Time.UnscaledNow + HiddenSeconds;
        Button?.SetActive(false);
        base.WatchVideoAd();
    }
}
