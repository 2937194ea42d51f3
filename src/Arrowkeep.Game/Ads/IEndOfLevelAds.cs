using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Ads;

/// <summary>
/// The ad manager as the level's flow sees it: one between-levels advert when a level ends. Optional:
/// when no ad manager has set <see cref="Instance"/>, a level simply ends without one.
/// </summary>
public interface IEndOfLevelAds
{
    static IEndOfLevelAds? Instance { get; set; }

    void ShowNormalAd(GameManager.GameState state);
}
