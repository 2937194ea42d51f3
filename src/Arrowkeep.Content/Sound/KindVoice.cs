namespace Arrowkeep.Content.Sound;

/// <summary>What a kind's weapon sounds like when it swings, shoots or throws.</summary>
public enum WeaponSound { Blade, Club, Pick, Sling, Crossbow, Bomb, Bow }

/// <summary>
/// How a kind sounds: the pitch of its voice (1 is a grown fighter; lower is bigger), how heavy its
/// body lands (0 light .. 1 heavy), and its weapon. Named voices are what units.json's "voice" picks.
/// </summary>
public sealed record KindVoice(string Name, float Pitch, float Heft, WeaponSound Weapon)
{
    public const string DefaultName = "raider";

    static readonly KindVoice[] named =
    [
        new("raider", 1f, 0.5f, WeaponSound.Blade),
        new("brute", 0.7f, 1f, WeaponSound.Club),
        new("slinger", 1.2f, 0.3f, WeaponSound.Sling),
        new("bomber", 0.95f, 0.5f, WeaponSound.Bomb),
        new("burrower", 1.1f, 0.4f, WeaponSound.Pick),
        new("swordsman", 0.9f, 0.6f, WeaponSound.Blade),
        new("crossbowman", 1.05f, 0.5f, WeaponSound.Crossbow),
        new("archer", 1f, 0.5f, WeaponSound.Bow),
    ];

    public static IReadOnlyList<KindVoice> Named => named;

    /// <summary>The voice of that name, or none.</summary>
    public static KindVoice? Find(string name) => Array.Find(named, v => v.Name == name);
}
