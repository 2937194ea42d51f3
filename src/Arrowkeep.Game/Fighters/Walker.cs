/*
 * Moves a character and decides when it may attack, in two steps per frame. OnUpdate feeds the
 * animator and, while walking, looks for a target; OnLateUpdate then turns State, status effect
 * and stun into a velocity, moves through the controller and, once a target has been detected,
 * calls CheckAttack. OnStart must run first, since it fetches the controller and attack components
 * these steps use. Knock-backs write Velocity directly, and death can end in a delayed task that
 * deactivates the body.
 */
using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Game.Fighters;

/// <summary>
/// Every character that walks the field, enemy or soldier: marches toward the other side under
/// gravity, pauses when it first sees a target, closes in, and attacks with the one attack its kind
/// selects once that attack reaches. The blows, shots, throws and summons leave when the attack
/// animation calls the Anim… operations.
/// </summary>
public partial class Walker : Fighter
{
    const float GroundSmoothTime = 0.1f;
    const float AirSmoothTime = 0.2f;
    const float AttackPauseAfterSummon = 2;
    const float RemovalAfterDieClip = 2;

    [field: NotCloned] public bool IsSocking { get; private set; }
    [field: NotCloned] public bool IsDead { get; private set; }
    [NotCloned] public Vector3 Velocity;
    [NotCloned] Vector2 direction;
    [NotCloned] public Controller2D? Controller;
    [NotCloned] float velocityXSmoothing;
    [NotCloned] bool allowCheckAttack = true;
    [NotCloned] RangedAttack? rangeAttack;
    [NotCloned] MeleeAttack? meleeAttack;
    [NotCloned] ThrowAttack? throwAttack;
    [NotCloned] SummonAttack? callMinion;
    [NotCloned] ItemDrop? spawnItem;

    static bool GameIsPlaying => GameManager.Instance?.State == GameManager.GameState.Playing;


    protected override void OnStart()
    {
        base.OnStart();
        Controller = GetComponent<Controller2D>();
        direction = IsFacingRight() ? Vector2.UnitX : -Vector2.UnitX;
        // The entry style overrules the placed rotation: a walker facing right with WalkLeft is
        // flipped, so its direction goes from 1 to -1.
        if ((direction.X > 0 && EntryStyle == EntryStyle.WalkLeft) || (direction.X < 0 && EntryStyle == EntryStyle.WalkRight)) Flip();
        IsPlaying = true;
        IsSocking = false;
        Controller!.Collisions.FaceDir = 1;

        rangeAttack = GetComponent<RangedAttack>();
        meleeAttack = GetComponent<MeleeAttack>();
        throwAttack = GetComponent<ThrowAttack>();
        callMinion = GetComponent<SummonAttack>();
        spawnItem = GetComponent<ItemDrop>();

        rangeAttack?.GunObj?.SetActive(AttackKind == AttackKind.Ranged);
        meleeAttack?.MeleeObj?.SetActive(AttackKind == AttackKind.Melee);

        // Upgraded health was already taken by base.OnStart, so only attack values remain; without
        // an upgrade the components keep their own.
        if (UpgradedCharacterID == null) return;
        if (meleeAttack != null)
        {
            meleeAttack.DealDamage = UpgradedCharacterID.UpgradeMeleeDamage;
            meleeAttack.CriticalPercent = UpgradedCharacterID.UpgradeCriticalDamage;
        }
        if (rangeAttack != null) rangeAttack.Damage = UpgradedCharacterID.UpgradeRangeDamage;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var speed = MathF.Abs(Velocity.X);
        AnimSetFloat(CharacterAnimation.SpeedId, speed);
        // The strict comparison keeps a march at exactly WalkSpeed from counting as running.
        AnimSetBool(CharacterAnimation.IsRunningId, speed > WalkSpeed);
        AnimSetBool(CharacterAnimation.IsStunningId, IsStunning);

        if (State == FighterState.Walk && GameIsPlaying) LookForTarget();
        else Velocity.X = 0;
    }

    protected override void OnLateUpdate()
    {
        if (!GameIsPlaying) return;
        // Returning here skips the controller, so gravity does not act either and no old speed is
        // left when movement resumes.
        if (!IsPlaying || IsSocking || StatusEffect == StatusEffect.Shocking)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var walking = State == FighterState.Walk && StatusEffect != StatusEffect.Freeze;
        var targetSpeed = IsStopping || IsStunning || !walking ? 0 : direction.X * MoveSpeed;
        ref readonly var collisions = ref Controller!.Collisions;
        var dt = Time.DeltaTime;
        // A frozen or stunned walker has a target of 0 and brakes toward it; smoothing takes
        // longer in the air, 0.2 against 0.1.
        Velocity.X = SmoothDamp.Toward(Velocity.X, targetSpeed, ref velocityXSmoothing, collisions.Below ? GroundSmoothTime : AirSmoothTime, dt);
        Velocity.Y -= Gravity * dt;
        if ((direction.X > 0 && collisions.Right) || (direction.X < 0 && collisions.Left)) Velocity.X = 0;

        Controller.Move(Velocity * dt * MultipleSpeed, false, IsFacingRight(), true);
        // Contact clears the vertical speed. Otherwise a gravity of 35 would build up 35 units per
        // second during one second of standing, and the walker would leave the next edge at that
        // speed.
        if (Controller.Collisions.Above || Controller.Collisions.Below) Velocity.Y = 0;

        if (IsPlaying && IsPlayerDetected && allowCheckAttack && StatusEffect != StatusEffect.Freeze) CheckAttack();
    }

    /// <summary>Turns about: a half turn about the vertical axis, upright.</summary>
    public void Flip()
    {
        direction = -direction;
        var tilt = Transform.EulerAngles.X;
        // The angle is written as exactly 0 or 180 because IsFacingRight tests for equality with
        // 180; direction is reversed alongside so that marching and aiming agree.
        Transform.EulerAngles = new Vector3(tilt, IsFacingRight() ? 0 : 180, 0);
    }

    public void SetForce(float x, float y) => Velocity = new Vector3(x, y, 0);

    public override void DetectPlayer(float delayChase) => base.DetectPlayer(delayChase);

    /// <summary>
    /// The stun time is not used here. OnLateUpdate smooths the sideways push back to the target
    /// speed, and in any state but Walk the next OnUpdate zeroes it.
    /// </summary>
    public override void KnockBack(Vector2 force, float stunningTime) => Velocity = new Vector3(force, 0);

    public override void Hit(Vector2 force, bool pushBack, bool knockDownRagdoll, bool shock)
    {
        if (!IsPlaying || IsStunning) return;
        base.Hit(force, pushBack, knockDownRagdoll, shock);
        if (IsDead) return;
        AnimSetTrigger(CharacterAnimation.Hit);
        if (spawnItem != null && spawnItem.SpawnWhenHit) spawnItem.Spawn();
        if (knockDownRagdoll) return;
        if (pushBack) Velocity = new Vector3(force, 0);
    }

    public override void Die()
    {
        // Keeps the item drop and the body removal to one run, however often death is called.
        if (IsDead) return;
        base.Die();
        IsDead = true;
        if (spawnItem != null && spawnItem.SpawnWhenDie) spawnItem.Spawn();
        if (FallDown()) StartTask(RemoveBody());
    }

    IEnumerator RemoveBody()
    {
        // Without an animator the clip counts as 0 and the body goes after 2 seconds; a clip of
        // 1.5 seconds makes it 3.5.
        var dieClip = Anim != null ? Anim.GetClipLength(CharacterAnimation.DieClip) : 0;
        yield return Wait.Seconds(dieClip + RemovalAfterDieClip);
        if (DisableFX != null && EffectPool.GetNextObject(DisableFX, true) is { } puff)
            puff.Transform.Position = SpawnDisableFX != null ? SpawnDisableFX.Position : Transform.Position;
        SceneObject.SetActive(false);
    }

    public override void Stun(float time) => StartTask(StunFor(time));

    public override void StunManuallyOn() => BeginStun();

    public override void StunManuallyOff() => IsStunning = false;
}
