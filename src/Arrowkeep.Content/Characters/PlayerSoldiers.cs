using Arrowkeep.Content.Interface;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The soldier kinds the player can buy in a level, with the price, most alive at once and unlock level
/// the units table gives them. Each button sells the kind's walking template and shares its upgrade
/// parameters with it; its face wears the kind's helmet.
/// </summary>
internal static class PlayerSoldiers
{
    public static SoldierOffer[] Offers(WalkerRoster roster) =>
    [
        .. WalkerRoster.SoldierKinds.Select(kind =>
        {
            var unit = roster.Unit(kind);
            return new SoldierOffer(kind, roster.Upgrades(kind), roster.Find(kind),
                HumanoidArt.Head("icon." + kind.ToLowerInvariant(), KindLooks.Helmet(kind)), unit.Price!.Value, unit.Max!.Value);
        }),
    ];
}
