namespace Arrowkeep.Game.Ads;

/// <summary>The three kinds of advert a network serves.</summary>
public enum AdKind
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
