namespace Arrowkeep.Game.Ads;

/// <summary>Which network serves a kind of advert: the video network, or the display network that also has banners.</summary>
public enum AdNetwork
{
    Video = 0,
    Display = 1,
}
