using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Combat;

/// <summary>
/// Everything that can be hurt. An attacker looks this up on the object it touched and calls it once per
/// hit; the receiver alone decides what the hit does. Carrying it is also what makes an object a target.
/// </summary>
public interface IDamageable
{
    /// <param name="damage">Health points, positive; integer health truncates it toward zero.</param>
    /// <param name="force">A push in world units per second; attacks send zero.</param>
    /// <param name="hitPoint">World position of the impact.</param>
    /// <param name="instigator">Who dealt the blow; none for the archer's arrows.</param>
    /// <param name="bodyPart">Always NONE from the game's attacks.</param>
    /// <param name="weaponEffect">The attack's effect; none acts as NORMAL.</param>
    void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BodyPart bodyPart, WeaponEffect? weaponEffect);
}
