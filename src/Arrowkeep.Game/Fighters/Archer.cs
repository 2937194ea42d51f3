using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Movement;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Game.Fighters;

/// <summary>
/// The player's archer on the keep. It is a fighting character like any other (health, effects, hit
/// reactions, death), standing or walking with the collision mover, and it shoots on its own: an endless
/// task looks for the nearest enemy whenever its detector sees something ahead, aims by simulating arcs
/// and reloads between arrows.
/// </summary>
public sealed partial class Archer : Fighter
{
    const float GroundedSmoothTime = 0.1f, AirborneSmoothTime = 0.2f;

    /// <summary>Decides whether anything is ahead: it gates shooting and stops walking.</summary>
    public TargetDetector? AheadDetector;
    public float ShootRate = 1;
    public float Force = 20;
    public float StepCheck = 0.1f;
    public float StepAngle = 1;
    public float GravityScale = 3.5f;
    public bool OnlyShootTargetInFront = true;
    public ArrowProjectile? Arrow;
    public int ArrowDamage = 30;
    public Transform? FirePosition;
    public AudioClip[] SoundShoot = [];
    public float SoundShootVolume = 0.5f;

    [NotCloned] public bool IsAvailable = true;

    /// <summary>Holds the archer still while set; nothing in the game sets it.</summary>
    [field: NotCloned] public bool IsSocking { get; private set; }

    [field: NotCloned] public bool IsDead { get; private set; }

    [NotCloned] public Vector3 Velocity;
    [NotCloned] public Controller2D? Controller;

    [NotCloned] Vector2 direction;
    [NotCloned] float velocityXSmoothing;
    [NotCloned] bool isLoading;

    protected override void OnStart()
    {
        base.OnStart();
        Controller = GetComponent<Controller2D>();
        direction = IsFacingRight() ? Vector2.UnitX : -Vector2.UnitX;
        if ((direction.X > 0 && EntryStyle == EntryStyle.WalkLeft) || (direction.X < 0 && EntryStyle == EntryStyle.WalkRight))
            Flip();
        IsPlaying = true;
        IsSocking = false;
        if (Controller != null) Controller.Collisions.FaceDir = 1;
        StartTask(AutoCheckAndShoot());
        if (UpgradedCharacterID != null) ArrowDamage = UpgradedCharacterID.UpgradeRangeDamage;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        HandleAnimation();
        if (State == FighterState.Walk) LookForTarget();
        else Velocity.X = 0;
    }

    protected override void OnLateUpdate()
    {
        if (GameManager.Instance?.State != GameManager.GameState.Playing) return;
        if (!IsPlaying || IsSocking || StatusEffect == StatusEffect.Shocking || isLoading || SeesSomethingAhead())
        {
            Velocity = Vector3.Zero;
            return;
        }
        var stopped = State != FighterState.Walk || StatusEffect == StatusEffect.Freeze || IsStopping || IsStunning;
        var targetSpeed = stopped ? 0 : direction.X * MoveSpeed;
        var grounded = Controller != null && Controller.Collisions.Below;
        var dt = Time.DeltaTime;
        Velocity.X = SmoothDamp.Toward(Velocity.X, targetSpeed, ref velocityXSmoothing, grounded ? GroundedSmoothTime : AirborneSmoothTime, dt);
        Velocity.Y -= Gravity * dt;
        if (Controller == null) return;
        if ((direction.X > 0 && Controller.Collisions.Right) || (direction.X < 0 && Controller.Collisions.Left)) Velocity.X = 0;
        Controller.Move(Velocity * dt * MultipleSpeed, false, IsFacingRight(), true);
        if (Controller.Collisions.Above || Controller.Collisions.Below) Velocity.Y = 0;
    }

    /// <summary>+1 when facing right, −1 when facing left: the detectors' direction.</summary>

    bool SeesSomethingAhead() => AheadDetector != null && AheadDetector.CheckTarget(FacingSign);

    void HandleAnimation()
    {
        var speed = MathF.Abs(Velocity.X);
        AnimSetFloat(CharacterAnimation.Speed, speed);
        AnimSetBool(CharacterAnimation.IsRunning, speed > WalkSpeed);
        AnimSetBool(CharacterAnimation.IsStunning, IsStunning);
    }

    public void Flip()
    {
        direction = -direction;
        Transform.EulerAngles = new Vector3(0, IsFacingRight() ? 0 : 180, 0);
    }

    public void SetForce(float x, float y) => Velocity = new Vector3(x, y, 0);

    public void Victory() => AnimSetBool(ArcherAnimation.Victory, true);

    public static Vector2 AngleToVector2(float degree)
    {
        var radians = degree * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    public static float Vector2ToAngle(Vector2 vec2) => MathF.Atan2(vec2.Y, vec2.X) * 57.29578f;
}
