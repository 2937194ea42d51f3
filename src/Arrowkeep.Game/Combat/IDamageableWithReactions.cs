using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Combat;

/// <summary>
/// Damage with reaction strengths. Projectiles try it on what they touch when the object has no
/// <see cref="IDamageable"/>.
/// </summary>
public interface IDamageableWithReactions
{
    void TakeDamage(float damage, Vector2 force, Vector2 hitPosition, SceneObject? instigator, WeaponEffect? weaponEffect,
        float pushBackPercent, float knockDownRagdollPercent, float shockPercent);
}
