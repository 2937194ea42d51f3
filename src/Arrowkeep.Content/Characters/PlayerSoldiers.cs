using Arrowkeep.Content.Interface;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The two soldier kinds the player can buy in a level, the swordsman and the crossbowman, with the
/// price, most alive at once and unlock level the units table gives them. Each button sells the kind's
/// walking template and shares its upgrade parameters with it.
/// </summary>
internal static class PlayerSoldiers
{
    static readonly (string Kind, string IconColor)[] faces =
    [
        (WalkerRoster.SoldierMelee, "#9aa5b1"),
        (WalkerRoster.SoldierRanged, "#d8b14a"),
    ];

    public static SoldierOffer[] Offers(WalkerRoster roster) =>
    [
        .. faces.Select(f =>
        {
            var unit = roster.Unit(f.Kind);
            return new SoldierOffer(f.Kind, roster.Upgrades(f.Kind), roster.Find(f.Kind),
                HumanoidArt.Head("icon." + f.Kind.ToLowerInvariant(), Color.FromHex(f.IconColor)), unit.Price!.Value, unit.Max!.Value);
        }),
    ];
}
