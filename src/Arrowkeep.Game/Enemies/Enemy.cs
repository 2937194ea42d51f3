using System.Collections;
using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;
using Arrowkeep.Game.Shop;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Game.Enemies;

/// <summary>
/// The base of every fighting character of both sides and of the archer: health, state, the one status
/// effect, the damage rule, the death sequence with its effects, sounds and coins, the delayed chase
/// after a target is seen, and a place among the game manager's listeners. Moving, animating and
/// choosing attacks belong to the subclasses, which override the virtual steps and call the base first.
/// The base has no physics step of its own, so the loop does not call one for it; a subclass may add one.
/// </summary>
public partial class Enemy : Behaviour, ICanTakeDamage, IListener
{
    /// <summary>Name of the scheduled call that ends a burrow-up entry.</summary>
    public const string FinishSpawningCall = nameof(FinishSpawning);

    public UpgradedCharacterParameter? upgradedCharacterID;
    public ENEMYTYPE enemyType = ENEMYTYPE.ONGROUND;
    public float gravity = 35;
    public float walkSpeed = 3;
    public ATTACKTYPE attackType = ATTACKTYPE.RANGE;
    public STARTBEHAVIOR startBehavior = STARTBEHAVIOR.WALK_LEFT;
    public DIEBEHAVIOR dieBehavior = DIEBEHAVIOR.NORMAL;
    public HITBEHAVIOR hitBehavior = HITBEHAVIOR.NONE;

    /// <summary>Seconds of the burrow-up entry.</summary>
    public float spawnDelay = 1;

    /// <summary>Multiplies the walking character's displacement; poison lowers it.</summary>
    public float multipleSpeed = 1;

    /// <summary>Maximum health.</summary>
    public int health = 100;

    public SceneObject? dieFX;

    /// <summary>Shown at the feet as a burrowing character climbs out of the ground.</summary>
    public SceneObject? spawnFX;
    public SceneObject? hitFX;
    public SceneObject? disableFX;
    public Transform? spawnDisableFX;
    public SceneObject? bloodPuddleFX;
    public SceneObject[] explosionFX = [];
    public Vector2 randomHitPoint = new(0.2f, 0.2f);
    public Vector2 randomBloodPuddlePoint = new(0.5f, 0.25f);
    public Vector2 healthBarOffset = new(0, 1.5f);
    public ENEMYSTATE enemyState = ENEMYSTATE.IDLE;
    public ENEMYEFFECT enemyEffect = ENEMYEFFECT.NONE;

    public bool canBeFreeze = true;
    public SceneObject? dieFrozenFX;
    public bool canBeBurn = true;

    /// <summary>Carried for content.</summary>
    public SceneObject? dieBurnFX;

    [NotCloned] float damageBurningPerFrame;
    public bool canBePoison = true;

    /// <summary>Percent taken off every poison tick.</summary>
    public float resistPoisonPercent = 10;

    /// <summary>Share of speed lost while poisoned.</summary>
    public float poisonSlowSpeed = 0.3f;

    /// <summary>Damage of one poison tick before resistance; set when a poisoning starts.</summary>
    public float damagePoisonPerSecond;

    public bool canBeShock = true;
    public float timeShocking = 2;
    [NotCloned] float damageShockingPerFrame;

    public float soundHitVol = 0.5f;
    public AudioClip[] soundHit = [];
    public float soundDieVol = 0.5f;
    public AudioClip[] soundDie = [];
    public float soundDieBlowVol = 0.5f;
    public AudioClip[] soundDieBlow = [];
    public float soundSpawnVol = 0.5f;
    public AudioClip[] soundSpawn = [];

    /// <summary>May go below 0.</summary>
    [NotCloned] public int currentHealth;

    [NotCloned] Vector2 hitPos;
    [NotCloned] Vector2 knockBackForce;

    /// <summary>Takes part in play: from enabling until death or game over.</summary>
    [field: NotCloned] public bool isPlaying { get; protected set; }

    /// <summary>A hold: the character ignores damage, starts no chase and stands. Nothing in the game sets it.</summary>
    [field: NotCloned] public bool isStopping { get; protected set; }

    [NotCloned] public bool isStunning;

    /// <summary>The character's own bar, cloned from the "HealthBar" resource at start; it follows by itself.</summary>
    [NotCloned] public HealthBarEnemyNew? healthBar;

    [NotCloned] public Animator? anim;
    [NotCloned] public float moveSpeed;
    [NotCloned] public CheckTargetHelper? checkTarget;

    /// <summary>A target has been seen and the chase has begun.</summary>
    [NotCloned] public bool isPlayerDetected;

    /// <summary>Seconds between seeing a target and walking on to it.</summary>
    public float delayChasePlayerWhenDetect = 1;

    // The last hit, kept for subclasses.
    [NotCloned] protected BODYPART _bodyPart = BODYPART.NONE;
    [NotCloned] protected Vector2 _bodyPartForce;
    [NotCloned] protected float _damage;

    /// <summary>Faces right only when turned exactly a half turn about the vertical axis.</summary>
    public bool isFacingRight() => Transform.EulerAngles.Y == 180f;

    protected override void OnEnable()
    {
        GameManager.Instance?.AddListener(this);
        isPlaying = true;
    }

    protected override void OnStart()
    {
        if (upgradedCharacterID != null) health = upgradedCharacterID.UpgradeHealth;
        currentHealth = health;
        moveSpeed = walkSpeed;
        healthBar = CloneHealthBar();
        anim = GetComponent<Animator>();
        checkTarget = GetComponent<CheckTargetHelper>();
        switch (startBehavior)
        {
            case STARTBEHAVIOR.NONE or STARTBEHAVIOR.WALK_RIGHT or STARTBEHAVIOR.WALK_LEFT:
                enemyState = ENEMYSTATE.WALK;
                break;
            case STARTBEHAVIOR.BURROWUP:
                SoundManager.PlaySfx(soundSpawn, soundSpawnVol);
                if (spawnFX != null) SpawnPooled(spawnFX, Position2D);
                enemyState = ENEMYSTATE.SPAWNING;
                AnimSetTrigger(CharacterAnimation.Spawn);
                Schedule(FinishSpawningCall, spawnDelay);
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) CheckDamagePerFrame(damageBurningPerFrame);
        if (enemyEffect == ENEMYEFFECT.SHOKING) CheckDamagePerFrame(damageShockingPerFrame);
        if (healthBar != null) FaceHealthBar(healthBar.Transform);
    }

    HealthBarEnemyNew? CloneHealthBar()
    {
        var template = Resources.Load(HealthBarEnemyNew.ResourceName);
        if (template == null) return null;
        var offset = new Vector3(healthBarOffset, 0);
        var bar = Objects.Instantiate(template, offset, Quaternion.Identity).GetComponent<HealthBarEnemyNew>();
        if (bar == null)
        {
            Log.Error($"{Name}: the \"{HealthBarEnemyNew.ResourceName}\" resource has no health bar component.");
            return null;
        }
        bar.Init(Transform, offset);
        return bar;
    }

    // The bar reads the right way round whichever way the character's own scale is mirrored. Its depth
    // scale is left alone: a flat zero there would leave the bar's matrix without an inverse.
    void FaceHealthBar(Transform bar)
    {
        var scale = bar.LocalScale;
        var width = MathF.Abs(scale.X);
        bar.LocalScale = scale with { X = Transform.LocalScale.X > 0 ? width : -width };
    }

    /// <summary>A damage number in red over the character, at the height of its bar.</summary>
    void ShowDamage(int damage) =>
        FloatingTextManager.Instance?.ShowText(damage.ToString(CultureInfo.InvariantCulture), healthBarOffset, Color.Red, Position2D, FloatingTextManager.DefaultSize);

    void UpdateHealthBar() => healthBar?.UpdateValue((float)currentHealth / health);

    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BODYPART bodyPart, WeaponEffect? weaponEffect)
    {
        if (enemyState == ENEMYSTATE.DEATH || isStopping) return;
        _bodyPart = bodyPart;
        _bodyPartForce = force;
        _damage = damage;
        hitPos = hitPoint;
        var d = (int)damage;
        currentHealth -= d;
        ShowDamage(d);
        knockBackForce = force;
        if (hitFX != null) SpawnPooled(hitFX, hitPos + Scatter(randomHitPoint));
        if (bloodPuddleFX != null) SpawnPooled(bloodPuddleFX, Position2D + Scatter(randomBloodPuddlePoint));
        UpdateHealthBar();
        if (currentHealth <= 0)
        {
            if (dieBehavior == DIEBEHAVIOR.BLOWUP) enemyEffect = ENEMYEFFECT.EXPLOSION;
            Die();
            return;
        }
        switch (weaponEffect?.effectType)
        {
            case WEAPON_EFFECT.FREEZE:
                Freeze(weaponEffect.freezeTime, instigator);
                return;
            case WEAPON_EFFECT.POISON:
                Poison(weaponEffect.poisonDamagePerSec, weaponEffect.poisonTime, instigator);
                return;
            default:
                Hit(force, false, false, false);
                return;
        }
    }

    /// <summary>The hit reaction; the flags are for subclasses. Every hit of the game sends them false.</summary>
    public virtual void Hit(Vector2 force, bool pushBack, bool knockDownRagdoll, bool shock)
    {
        SoundManager.PlaySfx(soundHit, soundHitVol);
        if (hitBehavior == HITBEHAVIOR.CANKNOCKBACK) KnockBack(knockBackForce, 0);
    }

    public virtual void KnockBack(Vector2 force, float stunningTime) { }

    /// <summary>Starts the pause between seeing a target and closing in, once per chase.</summary>
    public virtual void DetectPlayer(float delayChase)
    {
        if (isPlayerDetected) return;
        StartTask(DelayChasePlayer(delayChase));
    }

    IEnumerator DelayChasePlayer(float delayChase)
    {
        yield return null;
        while (isStopping || isStunning) yield return null;
        // A character that died while it waited stays dead.
        if (enemyState == ENEMYSTATE.DEATH) yield break;
        isPlayerDetected = true;
        if (delayChase > 0)
        {
            enemyState = ENEMYSTATE.IDLE;
            yield return Wait.Seconds(delayChase);
            if (enemyState == ENEMYSTATE.DEATH) yield break;
        }
        if (enemyState != ENEMYSTATE.ATTACK) enemyState = ENEMYSTATE.WALK;
    }

    public virtual void Stun(float time) { }
    public virtual void StunManuallyOn() { }
    public virtual void StunManuallyOff() { }

    /// <summary>For kinds that can be stunned: the stun clip starts and the character stops acting.</summary>
    protected void BeginStun()
    {
        AnimSetTrigger(CharacterAnimation.Stun);
        isStunning = true;
    }

    /// <summary>A timed stun, run as a task of the stunned character.</summary>
    protected IEnumerator StunFor(float time)
    {
        BeginStun();
        yield return Wait.Seconds(time);
        isStunning = false;
    }

    public void FinishSpawning()
    {
        if (enemyState == ENEMYSTATE.SPAWNING && isPlaying) enemyState = ENEMYSTATE.WALK;
    }

    public void AnimSetTrigger(string name) => anim?.SetTrigger(name);
    public void AnimSetBool(string name, bool value) => anim?.SetBool(name, value);
    public void AnimSetFloat(string name, float value) => anim?.SetFloat(name, value);
    public void SetEnemyState(ENEMYSTATE state) => enemyState = state;
    public void SetEnemyEffect(ENEMYEFFECT effect) => enemyEffect = effect;

    public virtual void IPlay() { }
    public virtual void ISuccess() { }
    public virtual void IPause() { }
    public virtual void IUnPause() { }

    public virtual void IGameOver()
    {
        if (!isPlaying) return;
        isPlaying = false;
        enemyState = ENEMYSTATE.IDLE;
    }

    public virtual void IOnRespawn() { }
    public virtual void IOnStopMovingOn() { }
    public virtual void IOnStopMovingOff() { }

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
        var clone = SpawnSystemHelper.GetNextObject(template, true);
        if (clone != null) clone.Transform.Position = new Vector3(at, 0);
    }
}
