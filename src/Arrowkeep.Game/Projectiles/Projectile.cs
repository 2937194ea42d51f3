using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Projectiles;

/// <summary>
/// Whatever is shot in a level. Holds who fired it, where it flies and what it deals, and sorts the
/// trigger contacts of the kinds that use them into owner, target, other projectile and scenery.
/// </summary>
public abstract class Projectile : Behaviour, IGameListener
{
    public float Speed = 3;
    public int LayerCollision;
    public bool Explosion;

    public float TimeToLive = 3;
    public SceneObject? DestroyEffect;
    public SceneObject? ExplosionObj;
    public AudioClip? SoundHitEnemy;
    public float SoundHitEnemyVolume = 0.5f;
    public AudioClip? SoundHitNothing;
    public float SoundHitNothingVolume = 0.5f;

    public SceneObject? Owner { get; set; }
    public Vector2 Direction { get; set; }
    public Vector2 InitialVelocity { get; set; }
    public bool CanGoBackOwner { get; set; }
    public float NewDamage { get; set; }

    /// <summary>Kept from the form of <see cref="Initialize(SceneObject, Vector2, Vector2, bool, float, float, float, Vector2, WeaponEffect)"/> that carries it; no hit passes it on.</summary>
    protected Vector2 Force;
    protected WeaponEffect? WeaponEffect;

    public void Initialize(SceneObject owner, Vector2 direction, Vector2 initialVelocity, bool isExplosion, bool canGoBackToOwner, float newDamage, WeaponEffect? weaponEffect)
    {
        PointAlong(direction);
        Store(owner, direction, initialVelocity, isExplosion, weaponEffect);
        NewDamage = newDamage;
        CanGoBackOwner = isExplosion && canGoBackToOwner;
        OnInitialized();
    }

    /// <summary>The shooter's form: the damage is drawn between the bounds; the facing is the shooter's to set.</summary>
    public void Initialize(SceneObject owner, Vector2 direction, Vector2 initialVelocity, bool isExplosion, float mindamage, float maxDamage, float critPercent, Vector2 force, WeaponEffect? weaponEffect)
    {
        Store(owner, direction, initialVelocity, isExplosion, weaponEffect);
        Force = force;
        NewDamage = Rng.Float(mindamage, maxDamage);
        OnInitialized();
    }

    void Store(SceneObject owner, Vector2 direction, Vector2 initialVelocity, bool isExplosion, WeaponEffect? weaponEffect)
    {
        Owner = owner;
        Direction = direction;
        InitialVelocity = initialVelocity;
        WeaponEffect = weaponEffect;
        Explosion = isExplosion;
    }

    protected virtual void OnInitialized() { }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if ((LayerCollision & (1 << other.SceneObject.Layer)) == 0)
        {
            OnNotCollideWith(other);
            return;
        }
        if (other.SceneObject == Owner)
        {
            OnCollideOwner();
            return;
        }
        if (other.GetComponent<IDamageable>() is { } target)
        {
            var projectile = other.GetComponent<Projectile>();
            if (projectile == null)
            {
                OnCollideTakeDamage(other, target);
                return;
            }
            // Shots of one owner fly through each other; another owner's shot is met like scenery.
            if (projectile.Owner == Owner) return;
        }
        else if (other.GetComponent<IDamageableWithReactions>() is { } bodyPart)
        {
            OnCollideTakeDamageBodyPart(other, bodyPart);
            return;
        }
        OnCollideOther(other);
    }

    /// <summary>
    /// Lets only colliders on <paramref name="layers"/> enter this projectile's trigger: what its
    /// trigger-enter does not react to need not be met, and a crowd it flies through is not tested.
    /// </summary>
    protected void TriggerMeetsOnly(int layers)
    {
        if (GetComponent<Collider2D>() is { IsTrigger: true } trigger) trigger.TriggerLayers = layers;
    }

    protected virtual void OnNotCollideWith(Collider2D other) { }
    protected virtual void OnCollideOwner() { }
    protected virtual void OnCollideTakeDamage(Collider2D other, IDamageable damageable) { }
    protected virtual void OnCollideTakeDamageBodyPart(Collider2D other, IDamageableWithReactions damageable) { }
    protected virtual void OnCollideOther(Collider2D other) { }

    protected Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Turns the projectile about the depth axis so its right axis points along the direction.</summary>
    protected void PointAlong(Vector2 direction)
    {
        if (direction == Vector2.Zero) return;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
    }

    /// <summary>The removal's leftovers: the pooled effect and, for the explosive kind, the explosion.</summary>
    protected void LeaveRemains()
    {
        var here = new Vector3(Position2D, 0);
        if (DestroyEffect != null && EffectPool.GetNextObject(DestroyEffect, true) is { } effect)
            effect.Transform.Position = here;
        if (Explosion && ExplosionObj != null) Objects.Instantiate(ExplosionObj, here, Quaternion.Identity);
    }

    protected static void Play(AudioClip? clip, float volume) => SoundManager.PlaySfx(clip, volume);

    // Both kinds hear the game manager and let every notification pass.
    public void OnPlay() { }
    public void OnSuccess() { }
    public void OnPause() { }
    public void OnUnpause() { }
    public void OnGameOver() { }
    public void OnRespawn() { }
    public void OnStopMovingOn() { }
    public void OnStopMovingOff() { }
}
