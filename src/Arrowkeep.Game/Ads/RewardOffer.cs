using System.Globalization;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Ads;

/// <summary>An offer of coins for a video: its button shows only while a video is ready, its text the reward or that there is none.</summary>
public sealed class RewardOffer : RewardedVideoButton
{
    public const string NoAdText = "NO AD AVAILABLE NOW!";

    public SceneObject? Button;
    public Text? RewardedText;

    [NotCloned] bool? shownReady;
    [NotCloned] int shownReward = -1;

    protected override void OnUpdate()
    {
        var ready = VideoReady;
        var reward = AdManager.Instance?.GetRewarded ?? 0;
        if (ready == shownReady && reward == shownReward) return;
        (shownReady, shownReward) = (ready, reward);
        Button?.SetActive(ready);
        if (RewardedText != null) RewardedText.Value = ready ? "+" + reward.ToString(CultureInfo.InvariantCulture) : NoAdText;
    }
}
