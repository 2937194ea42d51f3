using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Projectiles;

/// <summary>
/// The archer's arrow. The physics flies it; each frame it turns along its flight and casts a line over
/// the path flown since the last frame. On a hit its tip lands on the hit point, it hurts what it hit,
/// sticks to it, and is removed at once from a target or after a while from the ground.
/// </summary>
public sealed class ArrowProjectile : Projectile, IDamageable
{
    const float StuckInSceneryFor = 3;

    int damage = 30;
    public bool ParentToHitObject = true;
    public SpriteRenderer? ArrowImage;
    public Sprite? HitImageBlood;

    /// <summary>A faint trail behind the flying arrow, so its arc reads at a glance; it stops where the arrow lands.</summary>
    public ParticleEmitter? Trail;

    [NotCloned] float timeToLiveCounter;
    [NotCloned] Vector2 oldPos;
    [NotCloned] bool isHit;
    [NotCloned] Rigidbody2D? rig;
    [NotCloned] Transform? head;

    protected override void OnCreate() => head = Transform.Find(ProjectileParts.Head);

    protected override void OnEnable()
    {
        isHit = false;
        timeToLiveCounter = TimeToLive;
        rig ??= GetComponent<Rigidbody2D>();
        rig!.IsKinematic = false;
    }

    public void Init(Vector2 velocityForce, float gravityScale, int damage)
    {
        this.damage = damage;
        rig = GetComponent<Rigidbody2D>();
        rig!.GravityScale = gravityScale;
        rig.Velocity = velocityForce;
    }

    protected override void OnStart()
    {
        oldPos = Position2D;
        GameManager.Instance?.Listeners.Add(this);
    }

    protected override void OnUpdate()
    {
        if (isHit) return;
        var position = Position2D;
        if (position != oldPos) PointAlong(Vector2.Normalize(position - oldPos));
        var hit = Physics2D.Linecast(oldPos, position, LayerCollision);
        if (hit)
        {
            OnHit(hit);
            isHit = true;
        }
        oldPos = Position2D;
        timeToLiveCounter -= Time.DeltaTime;
        if (timeToLiveCounter <= 0) DestroyProjectile(0);
    }

    void OnHit(RaycastHit2D hit)
    {
        Trail?.Stop();
        var tip = head!.Position;
        Transform.Position = new Vector3(hit.Point + Position2D - new Vector2(tip.X, tip.Y), 0);
        var collider = hit.Collider!;
        if (collider.GetComponent<IDamageable>() is { } target) OnCollideTakeDamage(collider, target);
        else OnCollideOther(collider);
    }

    // The line cast finds the arrow's hits; its own trigger contacts are not used.
    protected override void OnTriggerEnter(Collider2D other) { }

    protected override void OnCollideTakeDamage(Collider2D other, IDamageable damageable)
    {
        damageable.TakeDamage(damage, Vector2.Zero, Position2D, Owner, BodyPart.None, null);
        Play(SoundHitEnemy, SoundHitEnemyVolume);
        DestroyProjectile(0);
        StickTo(other);
        if (ArrowImage != null && HitImageBlood != null) ArrowImage.Sprite = HitImageBlood;
    }

    protected override void OnCollideOther(Collider2D other)
    {
        Play(SoundHitNothing, SoundHitNothingVolume);
        DestroyProjectile(StuckInSceneryFor);
        StickTo(other);
    }

    void StickTo(Collider2D other)
    {
        if (ParentToHitObject) Transform.SetParent(other.Transform);
    }

    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BodyPart bodyPart, WeaponEffect? weaponEffect) =>
        DestroyProjectile(0);

    public void DestroyProjectile(float delay) => StartTask(Remove(delay));

    IEnumerator Remove(float delay)
    {
        rig!.Velocity = Vector2.Zero;
        rig.IsKinematic = true;
        yield return Wait.Seconds(delay);
        LeaveRemains();
        SceneObject.SetActive(false);
    }
}
