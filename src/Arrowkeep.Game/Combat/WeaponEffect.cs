namespace Arrowkeep.Game.Combat;

/// <summary>
/// The effect an attack carries with its damage. One record belongs to each character kind's upgrade
/// parameters; attacks and projectiles hold a reference to it and receivers only read it, so it is
/// shared, never copied, and never changed during play. No record at all means NORMAL.
/// </summary>
public sealed class WeaponEffect
{
    public WeaponEffectKind EffectType = WeaponEffectKind.Normal;

    /// <summary>Kept with the record for content; no rule reads the two normal-damage values.</summary>
    public float NormalDamageMin = 30;
    public float NormalDamageMax = 50;

    /// <summary>Seconds of poisoning; the poison ticks once a second, this value truncated times.</summary>
    public float PoisonTime = 5;

    /// <summary>Health points of one poison tick, before the receiver's resistance.</summary>
    public float PoisonDamagePerSec = 80;

    /// <summary>Seconds of a freeze.</summary>
    public float FreezeTime = 5;
}
