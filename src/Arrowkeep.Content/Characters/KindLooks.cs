/*
 * Maps each kind name to three hex colours and an optional weapon painter, and turns an entry into
 * finished art on request. Of builds the whole HumanoidLook that WalkerRoster hands to the rig,
 * while Helmet gives just one colour, which PlayerSoldiers uses for button faces and the roster
 * for a parachute canopy. Both index the table directly, so a kind without an entry throws
 * KeyNotFoundException. The roster builds each name in its Kinds when it is constructed, so a new
 * kind needs a row here too.
 */
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// How each walking kind looks: its cloth, trousers and helmet and the weapon in its hand. Its size and its
/// voice come from the units table; together they give every kind its own figure.
/// </summary>
internal static class KindLooks
{
    /// <summary>
    /// Weapon takes the name to paint under and returns the picture; with null, HumanoidLook gets
    /// no weapon picture from here.
    /// </summary>
    sealed record Look(string Cloth, string Trousers, string Helmet, Func<string, Sprite>? Weapon);

    /// <summary>
    /// Painters that need a colour or a size are wrapped in lambdas, so no weapon is painted until
    /// Of supplies its name.
    /// </summary>
    static readonly Dictionary<string, Look> looks = new()
    {
        [WalkerRoster.EnemyMelee] = new("#b0412e", "#4a3a2a", "#6b4a2f", null),
        [WalkerRoster.EnemyHeavy] = new("#8a2f5e", "#3a2a3a", "#4a4a52", HumanoidArt.Club),
        [WalkerRoster.EnemyRanged] = new("#c0612b", "#3e3424", "#5c4a2a", HumanoidArt.Sling),
        [WalkerRoster.EnemyThrower] = new("#3c3c46", "#2a2a30", "#7a2a22", HumanoidArt.Bomb),
        [WalkerRoster.EnemyBurrower] = new("#a0782e", "#4a3a22", "#7a5a2a", HumanoidArt.Pick),
        [WalkerRoster.EnemySapper] = new("#c0641e", "#2e2620", "#3a3a3a", WeaponArt.Dagger),
        [WalkerRoster.EnemySummoner] = new("#7a2f6e", "#2a1f33", "#2a1f33", n => WeaponArt.Staff(n, Color.FromHex("#c45cff"))),
        [WalkerRoster.EnemyMinion] = new("#8a2a2a", "#4a1f1f", "#c4a23a", WeaponArt.Dagger),
        [WalkerRoster.EnemyParachutist] = new("#8a4a2a", "#3a3f22", "#8a8a4a", n => WeaponArt.Spear(n, Color.FromHex("#b0412e"))),
        [WalkerRoster.EnemyFrostguard] = new("#c890b8", "#3a4a5a", "#d8e8f0", n => WeaponArt.Axe(n, Color.FromHex("#9fd8ff"))),
        [WalkerRoster.EnemyBogman] = new("#6a4a2a", "#2a3320", "#5a6a3a", n => WeaponArt.Flask(n, Color.FromHex("#7a5a2a"))),
        [WalkerRoster.CaptainWarlord] = new("#2a2a2a", "#1f1f24", "#d8b14a", n => WeaponArt.Hammer(n, Color.FromHex("#5a5a66"))),
        [WalkerRoster.CaptainSiegemaster] = new("#7a1f1f", "#2a1f1f", "#3a3a3a", n => WeaponArt.Axe(n, Color.FromHex("#8a8a94"), 1.3f)),
        [WalkerRoster.SoldierMelee] = new("#3f6fb5", "#3b3b4f", "#9aa5b1", null),
        [WalkerRoster.SoldierRanged] = new("#2f8f8a", "#3b3b4f", "#d8b14a", HumanoidArt.Crossbow),
        [WalkerRoster.SoldierScout] = new("#6aa0d8", "#4a5a6a", "#e0e6ec", WeaponArt.Dagger),
        [WalkerRoster.SoldierTank] = new("#35508a", "#2a2f44", "#c9d2db", n => WeaponArt.Hammer(n, Color.FromHex("#9aa5b1"))),
        [WalkerRoster.SoldierPoisoner] = new("#3f8a6a", "#2f3f3a", "#7ac46a", n => WeaponArt.Flask(n, Color.FromHex("#5fd04a"))),
        [WalkerRoster.SoldierLongbow] = new("#2a6a5a", "#2f3b33", "#6b8a4a", n => WeaponArt.Longbow(n, Color.FromHex("#8a5a32"))),
        [WalkerRoster.SoldierFrost] = new("#7a9ad8", "#3b4466", "#e8f4ff", n => WeaponArt.Staff(n, Color.FromHex("#9fe0ff"))),
    };

    /// <summary>The limb pictures of a kind, painted in its colours.</summary>
    public static HumanoidLook Of(string kind)
    {
        var look = looks[kind];
        // Baked sprites are reused by name, so each kind needs names of its own: "Brute" gives
        // "brute" for the body art and "brute.weapon" for its club.
        var art = kind.ToLowerInvariant();
        return new HumanoidLook(art, Color.FromHex(look.Cloth), Color.FromHex(look.Trousers), Color.FromHex(look.Helmet), look.Weapon?.Invoke($"{art}.weapon"));
    }

    /// <summary>The kind's helmet colour: the face on its soldier button wears it.</summary>
    public static Color Helmet(string kind) => Color.FromHex(looks[kind].Helmet);
}
