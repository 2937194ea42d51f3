/*
 * Keeps the arguments of each TakeDamage call unchanged and in call order, so a test can count the
 * hits and, as Blow is a record, compare a whole one by value.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;

namespace Arrowkeep.Game.Tests.Projectiles;

/// <summary>Something that can be hurt and writes down every hit it takes.</summary>
public sealed class DamageRecorder : Behaviour, IDamageable
{
    public readonly record struct Blow(float Damage, Vector2 Force, Vector2 HitPoint, SceneObject? Instigator, BodyPart BodyPart, WeaponEffect? Effect);

    public readonly List<Blow> Blows = [];

    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BodyPart bodyPart, WeaponEffect? weaponEffect) =>
        Blows.Add(new Blow(damage, force, hitPoint, instigator, bodyPart, weaponEffect));
}
