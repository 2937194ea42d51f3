using Arrowkeep.Content.Interface;
using Arrowkeep.Engine;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The two soldier kinds the player can buy in a level: the swordsman from the first level, the
/// crossbowman from the third. The soldiers are the walking templates registered under the kinds' names. Each kind's upgrade parameters are shared by its button and its soldiers.
/// </summary>
internal static class PlayerSoldiers
{
    public const string SwordsmanID = WalkerRoster.SoldierMelee, CrossbowmanID = WalkerRoster.SoldierRanged;

    static readonly Lazy<SoldierOffer[]> offers = new(() =>
    [
        new SoldierOffer(SwordsmanID, Kind(SwordsmanID, unlockAt: 1, health: 140, melee: 25), Resources.Load(SwordsmanID),
            HumanoidArt.Head("icon.swordsman", Color.FromHex("#9aa5b1")), Price: 100, Max: 5),
        new SoldierOffer(CrossbowmanID, Kind(CrossbowmanID, unlockAt: 3, health: 90, melee: 20), Resources.Load(CrossbowmanID),
            HumanoidArt.Head("icon.crossbowman", Color.FromHex("#d8b14a")), Price: 250, Max: 3),
    ]);

    public static IReadOnlyList<SoldierOffer> Offers => offers.Value;

    static UpgradedCharacterParameter Kind(string id, int unlockAt, int health, int melee)
    {
        var kind = SceneObject.CreateTemplate(id + " kind").AddComponent<UpgradedCharacterParameter>();
        kind.ID = id;
        kind.unlockAtLevel = unlockAt;
        kind.defaultHealth = health;
        kind.meleeDamage = melee;
        return kind;
    }
}
