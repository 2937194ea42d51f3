using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Shop;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Fighters;

/// <summary>
/// The base of every fighting character of both sides and of the archer: health, state, the one status
/// effect, the damage rule, the death sequence with its effects, sounds and coins, the delayed chase
/// after a target is seen, and a place among the game manager's listeners. Moving, animating and
/// choosing attacks belong to the subclasses, which override the virtual steps and call the base first.
/// The base has no physics step of its own, so the loop does not call one for it; a subclass may add one.
/// </summary>
public partial class Fighter : Behaviour, IDamageable, IGameListener
{
    /// <summary>Name of the scheduled call that ends a burrow-up entry.</summary>
    public const string FinishSpawningCall = nameof(FinishSpawning);

    public KindUpgrades? UpgradedCharacterID;
    public Habitat Habitat = Habitat.Ground;
    public float Gravity = 35;
    public float WalkSpeed = 3;
    public AttackKind AttackKind = AttackKind.Ranged;
    public EntryStyle EntryStyle = EntryStyle.WalkLeft;
    public DeathStyle DeathStyle = DeathStyle.Normal;
    public HitReaction HitReaction = HitReaction.None;

    /// <summary>Seconds of the burrow-up entry.</summary>
    public float SpawnDelay = 1;

    /// <summary>Multiplies the walking character's displacement; poison lowers it.</summary>
    public float MultipleSpeed = 1;

    /// <summary>Maximum health.</summary>
    public int Health = 100;

    public SceneObject? DieFX;

    /// <summary>Shown at the feet as a burrowing character climbs out of the ground.</summary>
    public SceneObject? SpawnFX;
    public SceneObject? HitFX;
    public SceneObject? DisableFX;
    public Transform? SpawnDisableFX;
    public SceneObject? BloodPuddleFX;
    public SceneObject[] ExplosionFX = [];
    public Vector2 RandomHitPoint = new(0.2f, 0.2f);
    public Vector2 RandomBloodPuddlePoint = new(0.5f, 0.25f);
    public Vector2 HealthBarOffset = new(0, 1.5f);
    public FighterState State = FighterState.Idle;
    public StatusEffect StatusEffect = StatusEffect.None;

    public bool CanBeFrozen = true;
    public SceneObject? DieFrozenFX;
    public bool CanBurn = true;

    /// <summary>Carried for content.</summary>
    public SceneObject? DieBurnFX;

    [NotCloned] float damageBurningPerFrame;
    public bool CanBePoisoned = true;

    /// <summary>Percent taken off every poison tick.</summary>
    public float ResistPoisonPercent = 10;

    /// <summary>Share of speed lost while poisoned.</summary>
    public float PoisonSlowSpeed = 0.3f;

    /// <summary>Damage of one poison tick before resistance; set when a poisoning starts.</summary>
    public float DamagePoisonPerSecond;

    public bool CanBeShocked = true;
    public float TimeShocking = 2;
    [NotCloned] float damageShockingPerFrame;

    public float SoundHitVolume = 0.5f;
    public AudioClip[] SoundHit = [];
    public float SoundDieVolume = 0.5f;
    public AudioClip[] SoundDie = [];
    public float SoundDieBlowVolume = 0.5f;
    public AudioClip[] SoundDieBlow = [];
    public float SoundSpawnVolume = 0.5f;
    public AudioClip[] SoundSpawn = [];

    /// <summary>May go below 0.</summary>
    [NotCloned] public int CurrentHealth;

    [NotCloned] Vector2 hitPos;

    /// <summary>Game time of the last blow that hurt, for the hit flash.</summary>
    [NotCloned] public float LastStruckAt = float.NegativeInfinity;
    [NotCloned] Vector2 knockBackForce;

    /// <summary>Takes part in play: from enabling until death or game over.</summary>
    [field: NotCloned] public bool IsPlaying { get; protected set; }

    /// <summary>A hold: the character ignores damage, starts no chase and stands. Nothing in the game sets it.</summary>
    [field: NotCloned] public bool IsStopping { get; protected set; }

    [NotCloned] public bool IsStunning;

    /// <summary>The character's own bar, cloned from the "HealthBar" resource at start; it follows by itself.</summary>
    [NotCloned] public CharacterHealthBar? HealthBar;

    [NotCloned] public Animator? Anim;
    [NotCloned] public float MoveSpeed;
    [NotCloned] public TargetDetector? Detector;

    /// <summary>A target has been seen and the chase has begun.</summary>
    [NotCloned] public bool IsPlayerDetected;

    /// <summary>Seconds between seeing a target and walking on to it.</summary>
    public float DelayChasePlayerWhenDetect = 1;

    // The last hit, kept for subclasses.
    [NotCloned] protected BodyPart BodyPart = BodyPart.None;
    [NotCloned] protected Vector2 BodyPartForce;
    [NotCloned] protected float Damage;

    // Facing is asked many times a frame and changes seldom: the angle is read again only when the
    // rotation changes, compared bit for bit so the answer is always the one a fresh reading gives.
    [NotCloned] Quaternion facingRotation;
    [NotCloned] bool facingKnown, facingRight;

    /// <summary>Faces right only when turned exactly a half turn about the vertical axis.</summary>
    public bool IsFacingRight()
    {
        var rotation = Transform.Rotation;
        if (!facingKnown || !SameBits.Of(rotation, facingRotation))
        {
            facingRotation = rotation;
            facingRight = Euler.ToDegrees(rotation).Y == 180f;
            facingKnown = true;
        }
        return facingRight;
    }

    protected override void OnEnable()
    {
        GameManager.Instance?.AddListener(this);
        IsPlaying = true;
    }

    protected override void OnStart()
    {
        if (UpgradedCharacterID != null) Health = UpgradedCharacterID.UpgradeHealth;
        CurrentHealth = Health;
        MoveSpeed = WalkSpeed;
        HealthBar = CloneHealthBar();
        Anim = GetComponent<Animator>();
        Detector = GetComponent<TargetDetector>();
        switch (EntryStyle)
        {
            case EntryStyle.None or EntryStyle.WalkRight or EntryStyle.WalkLeft:
                State = FighterState.Walk;
                break;
            case EntryStyle.BurrowUp:
                SoundManager.PlaySfx(SoundSpawn, SoundSpawnVolume);
                if (SpawnFX != null) SpawnPooled(SpawnFX, Position2D);
                State = FighterState.Spawning;
                AnimSetTrigger(CharacterAnimation.Spawn);
                Schedule(FinishSpawningCall, SpawnDelay);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (StatusEffect == StatusEffect.Burning) CheckDamagePerFrame(damageBurningPerFrame);
        if (StatusEffect == StatusEffect.Shocking) CheckDamagePerFrame(damageShockingPerFrame);
        if (HealthBar != null) FaceHealthBar(HealthBar);
    }

    // The bar's own scale is set only here and follows the sign of the character's own x scale, so it
    // is mirrored again only once that scale changed: a walking crowd leaves its bars unread, and bars
    // nobody draws are never placed.
    [NotCloned] CharacterHealthBar? barMirrored;
    [NotCloned] float barMirroredFor;

    void FaceHealthBar(CharacterHealthBar bar)
    {
        var scaleX = Transform.LocalScale.X;
        if (bar == barMirrored && SameBits.Of(scaleX, barMirroredFor)) return;
        (barMirrored, barMirroredFor) = (bar, scaleX);
        MirrorHealthBar(bar.Transform);
    }

    CharacterHealthBar? CloneHealthBar()
    {
        var template = Resources.Load(CharacterHealthBar.ResourceName);
        if (template == null) return null;
        var offset = new Vector3(HealthBarOffset, 0);
        var bar = Objects.Instantiate(template, offset, Quaternion.Identity).GetComponent<CharacterHealthBar>();
        if (bar == null)
        {
            Log.Error($"{Name}: the \"{CharacterHealthBar.ResourceName}\" resource has no health bar component.");
            return null;
        }
        bar.Init(Transform, offset);
        return bar;
    }

    // The bar reads the right way round whichever way the character's own scale is mirrored. Its depth
    // scale is left alone: a flat zero there would leave the bar's matrix without an inverse. A bar
    // already facing right is not written, so it is not marked moved every frame.
    void MirrorHealthBar(Transform bar)
    {
        var scale = bar.LocalScale;
        var width = MathF.Abs(scale.X);
        var x = Transform.LocalScale.X > 0 ? width : -width;
        if (!SameBits.Of(x, scale.X)) bar.LocalScale = scale with { X = x };
    }

    /// <summary>A damage number in red over the character, at the height of its bar.</summary>
    void ShowDamage(int damage) =>
        FloatingTextManager.Instance?.ShowText(NumberText.Of(damage), HealthBarOffset, Color.Red, Position2D, FloatingTextManager.DefaultSize);

    void UpdateHealthBar() => HealthBar?.UpdateValue((float)CurrentHealth / Health);

    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BodyPart bodyPart, WeaponEffect? weaponEffect)
    {
        if (State == FighterState.Death || IsStopping) return;
        BodyPart = bodyPart;
        BodyPartForce = force;
        Damage = damage;
        hitPos = hitPoint;
        var d = (int)damage;
        CurrentHealth -= d;
        LastStruckAt = Time.Now;
        ShowDamage(d);
        knockBackForce = force;
        if (HitFX != null) SpawnPooled(HitFX, hitPos + Scatter(RandomHitPoint));
        if (BloodPuddleFX != null) SpawnPooled(BloodPuddleFX, Position2D + Scatter(RandomBloodPuddlePoint));
        UpdateHealthBar();
        if (CurrentHealth <= 0)
        {
            if (DeathStyle == DeathStyle.BlowUp) StatusEffect = StatusEffect.Explosion;
            Die();
            return;
        }
        switch (weaponEffect?.EffectType)
        {
            case WeaponEffectKind.Freeze:
                Freeze(weaponEffect.FreezeTime, instigator);
                return;
            case WeaponEffectKind.Poison:
                Poison(weaponEffect.PoisonDamagePerSec, weaponEffect.PoisonTime, instigator);
                return;
            default:
                Hit(force, false, false, false);
                return;
        }
    }

    /// <summary>The hit reaction; the flags are for subclasses. Every hit of the game sends them false.</summary>
    public virtual void Hit(Vector2 force, bool pushBack, bool knockDownRagdoll, bool shock)
    {
        SoundManager.PlaySfx(SoundHit, SoundHitVolume);
        if (HitReaction == HitReaction.KnockBack) KnockBack(knockBackForce, 0);
    }

    public virtual void KnockBack(Vector2 force, float stunningTime) { }

    public virtual void Stun(float time) { }
    public virtual void StunManuallyOn() { }
    public virtual void StunManuallyOff() { }

    /// <summary>For kinds that can be stunned: the stun clip starts and the character stops acting.</summary>
    protected void BeginStun()
    {
        AnimSetTrigger(CharacterAnimation.Stun);
        IsStunning = true;
    }

    /// <summary>A timed stun, run as a task of the stunned character.</summary>
    protected IEnumerator StunFor(float time)
    {
        BeginStun();
        yield return Wait.Seconds(time);
        IsStunning = false;
    }

    public void FinishSpawning()
    {
        if (State == FighterState.Spawning && IsPlaying) State = FighterState.Walk;
    }

    public void AnimSetTrigger(string name) => Anim?.SetTrigger(name);
    public void AnimSetBool(string name, bool value) => Anim?.SetBool(name, value);
    public void AnimSetFloat(string name, float value) => Anim?.SetFloat(name, value);
    public void AnimSetBool(int parameterId, bool value) => Anim?.SetBool(parameterId, value);
    public void AnimSetFloat(int parameterId, float value) => Anim?.SetFloat(parameterId, value);
    public void SetState(FighterState state) => State = state;
    public void SetStatusEffect(StatusEffect effect) => StatusEffect = effect;

    public virtual void OnPlay() { }
    public virtual void OnSuccess() { }
    public virtual void OnPause() { }
    public virtual void OnUnpause() { }

    public virtual void OnGameOver()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        State = FighterState.Idle;
    }

    public virtual void OnRespawn() { }
    public virtual void OnStopMovingOn() { }
    public virtual void OnStopMovingOff() { }

    Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>A point drawn uniformly in the box of these half-extents around zero.</summary>
    static Vector2 Scatter(Vector2 halfExtent) =>
        new(Rng.Float(-halfExtent.X, halfExtent.X), Rng.Float(-halfExtent.Y, halfExtent.Y));

    /// <summary>The pool's next clone, activated, then placed at depth 0.</summary>
    static void SpawnPooled(SceneObject template, Vector2 at)
    {
        var clone = EffectPool.GetNextObject(template, true);
        if (clone != null) clone.Transform.Position = new Vector3(at, 0);
    }
}
