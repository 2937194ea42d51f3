using Arrowkeep.Content.Characters;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// One upgradable kind as the shop shows it: its name, face, upgrade parameters, whether it strikes in
/// melee, whether enemies strike it (the archer on the keep they never reach, so its health is not sold),
/// and a line saying what its attack does. The list is the archer, then every soldier kind the
/// roster sells, so a kind added to the roster gets its entry by itself.
/// </summary>
internal sealed record ShopKind(string Name, Sprite Icon, KindUpgrades Kind, bool Melee, bool Struck, string Attack)
{
    public static IReadOnlyList<ShopKind> All(WalkerRoster roster, KindUpgrades archer) =>
    [
        new("ARCHER", ArcherTemplates.Icon(), archer, Melee: false, Struck: false, "Ranged: arrows you aim from the keep"),
        .. roster.Offers.Select(o =>
        {
            var melee = o.Template?.GetComponent<MeleeAttack>() != null;
            return new ShopKind(o.Name.ToUpperInvariant(), o.Icon, o.Kind, melee, Struck: true, Describe(o.Kind, melee));
        }),
    ];

    static string Describe(KindUpgrades kind, bool melee)
    {
        var attack = melee
            ? kind.MaxTargetPerHit == 1 ? "Melee: strikes the foe before it" : $"Melee: each blow strikes up to {kind.MaxTargetPerHit} foes"
            : "Ranged: shoots the nearest foe";
        var effect = kind.WeaponEffect;
        return effect.EffectType switch
        {
            WeaponEffectKind.Poison => $"{attack}, poisons for {effect.PoisonTime:0.#} s",
            WeaponEffectKind.Freeze => $"{attack}, freezes for {effect.FreezeTime:0.#} s",
            _ => attack,
        };
    }
}
