/*
 * Drives a walking character through the engine's callbacks. OnStart finds the mover and attack
 * components and applies upgrades, OnUpdate feeds the animator and looks for a target, and
 * OnLateUpdate turns state and effects into movement before it lets CheckAttack run. They meet in
 * the velocity field: hits and knock-backs overwrite it, and the following updates smooth or clear
 * it. Death sets isDead once and can end in a delayed task that deactivates the object.
 */
using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Enemies.Attacks;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Movement;
using Arrowkeep.Game.Services;

namespace Arrowkeep.Game.Enemies;

/// <summary>
/// Every character that walks the field, enemy or soldier: marches toward the other side under
/// gravity, pauses when it first sees a target, closes in, and attacks with the one attack its kind
/// selects once that attack reaches. The blows, shots, throws and summons leave when the attack
/// animation calls the Anim… operations.
/// </summary>
public partial class SmartEnemyGrounded : Enemy
{
    const float GroundSmoothTime = 0.1f;
    const float AirSmoothTime = 0.2f;
    const float AttackPauseAfterSummon = 2;
    const float RemovalAfterDieClip = 2;

    [field: NotCloned] public bool isSocking { get; private set; }
    [field: NotCloned] public bool isDead { get; private set; }
    /// <summary>
    /// In units per second; multipleSpeed is applied to the step moved and is not stored here.
    /// </summary>
    [NotCloned] public Vector3 velocity;
    [NotCloned] Vector2 _direction;
    [NotCloned] public Controller2D? controller;
    [NotCloned] float velocityXSmoothing;
    /// <summary>
    /// False from CallMinion until AllowCheckAttack runs, so no other attack starts during a
    /// summon.
    /// </summary>
    [NotCloned] bool allowCheckAttack = true;
    /// <summary>
    /// The attack components are looked up in OnStart and are null before it.
    /// </summary>
    [NotCloned] EnemyRangeAttack? rangeAttack;
    [NotCloned] EnemyMeleeAttack? meleeAttack;
    [NotCloned] EnemyThrowAttack? throwAttack;
    [NotCloned] EnemyCallMinion? callMinion;
    [NotCloned] SpawnItemHelper? spawnItem;

    static bool GameIsPlaying => GameManager.Instance?.State == GameManager.GameState.Playing;

    int FacingSign => isFacingRight() ? 1 : -1;

    protected override void OnStart()
    {
        base.OnStart();
        controller = GetComponent<Controller2D>();
        _direction = isFacingRight() ? Vector2.UnitX : -Vector2.UnitX;
        // A character that faces right but enters with WALK_LEFT, or the reverse, is turned here.
        // _direction must already be set, because Flip negates it.
        if ((_direction.X > 0 && startBehavior == STARTBEHAVIOR.WALK_LEFT) || (_direction.X < 0 && startBehavior == STARTBEHAVIOR.WALK_RIGHT)) Flip();
        isPlaying = true;
        isSocking = false;
        controller!.collisions.faceDir = 1;

        rangeAttack = GetComponent<EnemyRangeAttack>();
        meleeAttack = GetComponent<EnemyMeleeAttack>();
        throwAttack = GetComponent<EnemyThrowAttack>();
        callMinion = GetComponent<EnemyCallMinion>();
        spawnItem = GetComponent<SpawnItemHelper>();

        rangeAttack?.GunObj?.SetActive(attackType == ATTACKTYPE.RANGE);
        meleeAttack?.MeleeObj?.SetActive(attackType == ATTACKTYPE.MELEE);

        // Without an upgrade record the attack components keep their own damage values.
        if (upgradedCharacterID == null) return;
        if (meleeAttack != null)
        {
            meleeAttack.dealDamage = upgradedCharacterID.UpgradeMeleeDamage;
            meleeAttack.criticalPercent = upgradedCharacterID.UpgradeCriticalDamage;
        }
        if (rangeAttack != null) rangeAttack.damage = upgradedCharacterID.UpgradeRangeDamage;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var speed = MathF.Abs(velocity.X);
        AnimSetFloat(CharacterAnimation.Speed, speed);
        AnimSetBool(CharacterAnimation.IsRunning, speed > walkSpeed);
        AnimSetBool(CharacterAnimation.IsStunning, isStunning);

        // In a state other than WALK, or while the game is not playing, sideways speed is cleared
        // each frame, which also ends any sideways push.
        if (enemyState == ENEMYSTATE.WALK && GameIsPlaying)
        {
            if (checkTarget!.CheckTarget(FacingSign)) DetectPlayer(delayChasePlayerWhenDetect);
        }
        else velocity.X = 0;
    }

    protected override void OnLateUpdate()
    {
        if (!GameIsPlaying) return;
        // A full halt: vertical speed goes too, so the character hangs where it is instead of
        // falling.
        if (!isPlaying || isSocking || enemyEffect == ENEMYEFFECT.SHOKING)
        {
            velocity = Vector3.Zero;
            return;
        }

        var walking = enemyState == ENEMYSTATE.WALK && enemyEffect != ENEMYEFFECT.FREEZE;
        // A stopped, stunned or frozen walker only aims for speed 0: it slows over the smoothing
        // time and gravity still pulls it.
        var targetSpeed = isStopping || isStunning || !walking ? 0 : _direction.X * moveSpeed;
        var collisions = controller!.collisions;
        var dt = Time.DeltaTime;
        velocity.X = SmoothDamp.Toward(velocity.X, targetSpeed, ref velocityXSmoothing, collisions.below ? GroundSmoothTime : AirSmoothTime, dt);
        velocity.Y -= gravity * dt;
        // These contacts predate this frame's move; a wall on the walking side cancels sideways
        // speed before the step is taken.
        if ((_direction.X > 0 && collisions.right) || (_direction.X < 0 && collisions.left)) velocity.X = 0;

        controller.Move(velocity * dt * multipleSpeed, false, isFacingRight(), true);
        // Read again after the move. Without this reset gravity would add to the fall speed on
        // every frame spent standing on the ground.
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0;

        // Comes after the move so that reach is tested from the new position.
        if (isPlaying && isPlayerDetected && allowCheckAttack && enemyEffect != ENEMYEFFECT.FREEZE) CheckAttack();
    }

    /// <summary>Turns about: a half turn about the vertical axis, upright.</summary>
    public void Flip()
    {
        _direction = -_direction;
        var tilt = Transform.EulerAngles.X;
        // The facing is read before the new angles are stored: a character that was facing right
        // gets 0, otherwise 180. Tilt is kept and roll is cleared.
        Transform.EulerAngles = new Vector3(tilt, isFacingRight() ? 0 : 180, 0);
    }

    public void SetForce(float x, float y) => velocity = new Vector3(x, y, 0);

    public override void DetectPlayer(float delayChase) => base.DetectPlayer(delayChase);

    /// <summary>
    /// Replaces the whole velocity, so earlier motion is lost; stunningTime is not used here.
    /// </summary>
    public override void KnockBack(Vector2 force, float stunningTime) => velocity = new Vector3(force, 0);

    public override void Hit(Vector2 force, bool pushBack, bool knockDownRagdoll, bool shock)
    {
        if (!isPlaying || isStunning) return;
        base.Hit(force, pushBack, knockDownRagdoll, shock);
        // A dead character gets no hit animation, drop or push.
        if (isDead) return;
        AnimSetTrigger(CharacterAnimation.Hit);
        if (spawnItem != null && spawnItem.spawnWhenHit) spawnItem.Spawn();
        if (knockDownRagdoll) return;
        if (pushBack) velocity = new Vector3(force, 0);
    }

    public override void Die()
    {
        // Repeated calls end here, so the death drop and the removal are not started twice.
        if (isDead) return;
        base.Die();
        isDead = true;
        if (spawnItem != null && spawnItem.spawnWhenDie) spawnItem.Spawn();
        if (FallDown()) StartTask(RemoveBody());
    }

    IEnumerator RemoveBody()
    {
        var dieClip = anim != null ? anim.GetClipLength(CharacterAnimation.DieClip) : 0;
        // With a death clip of 1.5 seconds the body goes after 3.5; without an animator, after 2.
        yield return Wait.Seconds(dieClip + RemovalAfterDieClip);
        if (disableFX != null && SpawnSystemHelper.GetNextObject(disableFX, true) is { } puff)
            puff.Transform.Position = spawnDisableFX != null ? spawnDisableFX.Position : Transform.Position;
        SceneObject.SetActive(false);
    }

    public override void Stun(float time) => StartTask(StunFor(time));

    public override void StunManuallyOn() => BeginStun();

    /// <summary>
    /// Clears the flag at once, and the next OnLateUpdate lets the walk speed build up again.
    /// </summary>
    public override void StunManuallyOff() => isStunning = false;
}
