using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Projectiles;

/// <summary>
/// The archer's arrow. The physics flies it; each frame it turns along its flight and casts a line over
/// the path flown since the last frame. On a hit its tip lands on the hit point, it hurts what it hit,
/// sticks to it, and is removed at once from a target or after a while from the ground. Arrows come
/// from a pool: each flight begins as a new arrow's would, with its own picture and a fresh trail.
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
    [NotCloned] Sprite? plainImage;
    [NotCloned] bool flying;
    [NotCloned] RoutineSet<Removal>? removals;

    protected override void OnCreate()
    {
        head = Transform.Find(ProjectileParts.Head);
        plainImage = ArrowImage?.Sprite;
        // Its own trigger contacts are not used (see below).
        TriggerMeetsOnly(0);
    }

    protected override void OnEnable()
    {
        isHit = false;
        flying = false;
        timeToLiveCounter = TimeToLive;
        rig ??= GetComponent<Rigidbody2D>();
        rig!.IsKinematic = false;
        if (ArrowImage != null) ArrowImage.Sprite = plainImage;
    }

    public void Init(Vector2 velocityForce, float gravityScale, int damage)
    {
        this.damage = damage;
        rig = GetComponent<Rigidbody2D>();
        rig!.GravityScale = gravityScale;
        rig.Velocity = velocityForce;
    }

    // Once per arrow object: an arrow fired again is already listening.
    protected override void OnStart() => GameManager.Instance?.Listeners.Add(this);

    protected override void OnUpdate()
    {
        if (isHit) return;
        // The path is cast from where the arrow stands in its first frame of flight.
        if (!flying)
        {
            oldPos = Position2D;
            flying = true;
        }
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

    public void DestroyProjectile(float delay)
    {
        var removal = (removals ??= new(() => new Removal(this))).Idle();
        removal.Delay = delay;
        StartTask(removal);
    }

    // Stops the arrow dead, waits the delay (0 still waits a frame), leaves its remains and puts it away.
    sealed class Removal(ArrowProjectile arrow) : Routine
    {
        public float Delay;
        WaitSeconds? wait;

        protected override bool Advance(out object? next)
        {
            next = null;
            if (Stage++ == 0)
            {
                arrow.rig!.Velocity = Vector2.Zero;
                arrow.rig.IsKinematic = true;
                next = Wait.Seconds(Delay, ref wait);
                return true;
            }
            arrow.LeaveRemains();
            arrow.SceneObject.SetActive(false);
            return false;
        }
    }
}
