using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Projectiles;

/// <summary>
/// An enemy's shot: flies straight at its speed, learns of hits through trigger contacts, and is
/// handed back to the pool (deactivated) on a hit or at the end of its life. The explosive kind can
/// fly back to its thrower instead.
/// </summary>
public sealed class SimpleProjectile : Projectile, IDamageable
{
    /// <summary>A shot flying back is caught when this close to its owner.</summary>
    const float CaughtWithin = 0.26f;

    public int Damage = 30;
    public SceneObject? DestroyParent;
    public SceneObject? NormalFX;
    public SceneObject? DartFX;

    [NotCloned] float timeToLiveCounter;
    [NotCloned] bool comeBackToPlayer;

    // A pooled shot starts each flight afresh: full life and flying out, not back.
    protected override void OnEnable()
    {
        timeToLiveCounter = TimeToLive;
        comeBackToPlayer = false;
        // A shot passes through whatever lies off its collision layers.
        TriggerMeetsOnly(LayerCollision);
    }

    protected override void OnStart()
    {
        NormalFX?.SetActive(!Explosion);
        DartFX?.SetActive(Explosion);
        GameManager.Instance?.Listeners.Add(this);
    }

    protected override void OnUpdate()
    {
        DestroyParent ??= SceneObject;
        timeToLiveCounter -= Time.DeltaTime;
        if (timeToLiveCounter <= 0)
        {
            if (Explosion && CanGoBackOwner && Owner != null) comeBackToPlayer = true;
            else DestroyProjectile();
        }

        if (comeBackToPlayer)
        {
            FlyBack(DestroyParent);
            return;
        }
        Transform.Translate(new Vector3((Direction + new Vector2(InitialVelocity.X, 0)) * Speed * Time.DeltaTime, 0));
    }

    void FlyBack(SceneObject carried)
    {
        var from = carried.Transform.Position;
        var to = Owner!.Transform.Position;
        var toOwner = new Vector2(to.X - from.X, to.Y - from.Y);
        var step = Speed * Time.DeltaTime;
        var distance = toOwner.Length();
        var moved = distance <= step ? new Vector2(to.X, to.Y) : new Vector2(from.X, from.Y) + toOwner / distance * step;
        carried.Transform.Position = new Vector3(moved, 0);
        if (Vector2.Distance(moved, new Vector2(to.X, to.Y)) < CaughtWithin) carried.SetActive(false);
    }

    public void DestroyProjectile()
    {
        LeaveRemains();
        (DestroyParent ?? SceneObject).SetActive(false);
    }

    protected override void OnCollideTakeDamage(Collider2D other, IDamageable damageable)
    {
        var damage = NewDamage == 0 ? Damage : NewDamage;
        damageable.TakeDamage(damage, Vector2.Zero, Position2D, Owner, BodyPart.None, WeaponEffect);
        Play(SoundHitEnemy, SoundHitEnemyVolume);
        DestroyProjectile();
    }

    protected override void OnCollideOther(Collider2D other)
    {
        Play(SoundHitNothing, SoundHitNothingVolume);
        DestroyProjectile();
    }

    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BodyPart bodyPart, WeaponEffect? weaponEffect)
    {
        Play(SoundHitNothing, SoundHitNothingVolume);
        DestroyProjectile();
    }
}
