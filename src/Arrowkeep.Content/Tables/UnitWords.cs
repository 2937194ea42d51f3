using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters;

namespace Arrowkeep.Content.Tables;

/// <summary>The words units.json uses for a kind's attack, death, entry, resisted effects and weapon effect.</summary>
public static class UnitWords
{
    public static readonly IReadOnlyDictionary<string, AttackKind> Attacks = new Dictionary<string, AttackKind>
    {
        ["melee"] = AttackKind.Melee, ["ranged"] = AttackKind.Ranged, ["throw"] = AttackKind.Throw,
    };

    public static readonly IReadOnlyDictionary<string, DeathStyle> Deaths = new Dictionary<string, DeathStyle>
    {
        ["normal"] = DeathStyle.Normal, ["destroy"] = DeathStyle.Destroy, ["blowUp"] = DeathStyle.BlowUp,
    };

    /// <summary>Walking in is named by side when the kind is built; the table only says "walk".</summary>
    public static readonly IReadOnlyDictionary<string, EntryStyle> Entries = new Dictionary<string, EntryStyle>
    {
        ["walk"] = EntryStyle.None, ["burrow"] = EntryStyle.BurrowUp, ["parachute"] = EntryStyle.Parachute,
    };

    public static readonly IReadOnlyDictionary<string, WeaponEffectKind> Effects = new Dictionary<string, WeaponEffectKind>
    {
        ["poison"] = WeaponEffectKind.Poison, ["freeze"] = WeaponEffectKind.Freeze,
    };

    public static AttackKind Attack(UnitEntry unit) => Attacks[unit.Attack!];
    public static DeathStyle Death(UnitEntry unit) => Deaths[unit.Death ?? "normal"];
    public static EntryStyle Entry(UnitEntry unit) => Entries[unit.Entry ?? "walk"];
    public static bool Resists(UnitEntry unit, string effect) => unit.Resists?.Contains(effect) == true;
}
