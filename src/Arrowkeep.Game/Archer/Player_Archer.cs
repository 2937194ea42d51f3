using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Enemies;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Movement;
using Arrowkeep.Game.Services;

namespace Arrowkeep.Game.Archer;

/// <summary>
/// The player's archer on the keep. It is a fighting character like any other (health, effects, hit
/// reactions, death), standing or walking with the collision mover, and it shoots on its own: an endless
/// task looks for the nearest enemy whenever its detector sees something ahead, aims by simulating arcs
/// and reloads between arrows.
/// </summary>
public sealed partial class Player_Archer : Enemy
{
    const float GroundedSmoothTime = 0.1f, AirborneSmoothTime = 0.2f;

    /// <summary>Decides whether anything is ahead: it gates shooting and stops walking.</summary>
    public CheckTargetHelper? checkTargetHelper;
    public float shootRate = 1;
    public float force = 20;
    public float stepCheck = 0.1f;
    public float stepAngle = 1;
    public float gravityScale = 3.5f;
    public bool onlyShootTargetInFront = true;
    public ArrowProjectile? arrow;
    public int arrowDamage = 30;
    public Transform? firePostion;
    public AudioClip[] soundShoot = [];
    public float soundShootVolume = 0.5f;

    [NotCloned] public bool isAvailable = true;

    /// <summary>Holds the archer still while set; nothing in the game sets it.</summary>
    [field: NotCloned] public bool isSocking { get; private set; }

    [field: NotCloned] public bool isDead { get; private set; }

    [NotCloned] public Vector3 velocity;
    [NotCloned] public Controller2D? controller;

    [NotCloned] Vector2 _direction;
    [NotCloned] float velocityXSmoothing;
    [NotCloned] bool isLoading;

    protected override void OnStart()
    {
        base.OnStart();
        controller = GetComponent<Controller2D>();
        _direction = isFacingRight() ? Vector2.UnitX : -Vector2.UnitX;
        if ((_direction.X > 0 && startBehavior == STARTBEHAVIOR.WALK_LEFT) || (_direction.X < 0 && startBehavior == STARTBEHAVIOR.WALK_RIGHT))
            Flip();
        isPlaying = true;
        isSocking = false;
        if (controller != null) controller.collisions.faceDir = 1;
        StartTask(AutoCheckAndShoot());
        if (upgradedCharacterID != null) arrowDamage = upgradedCharacterID.UpgradeRangeDamage;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        HandleAnimation();
        if (enemyState == ENEMYSTATE.WALK)
        {
            if (checkTarget != null && checkTarget.CheckTarget(FacingSign)) DetectPlayer(delayChasePlayerWhenDetect);
        }
        else velocity.X = 0;
    }

    protected override void OnLateUpdate()
    {
        if (GameManager.Instance?.State != GameManager.GameState.Playing) return;
        if (!isPlaying || isSocking || enemyEffect == ENEMYEFFECT.SHOKING || isLoading || SeesSomethingAhead())
        {
            velocity = Vector3.Zero;
            return;
        }
        var stopped = enemyState != ENEMYSTATE.WALK || enemyEffect == ENEMYEFFECT.FREEZE || isStopping || isStunning;
        var targetSpeed = stopped ? 0 : _direction.X * moveSpeed;
        var grounded = controller != null && controller.collisions.below;
        var dt = Time.DeltaTime;
        velocity.X = SmoothDamp.Toward(velocity.X, targetSpeed, ref velocityXSmoothing, grounded ? GroundedSmoothTime : AirborneSmoothTime, dt);
        velocity.Y -= gravity * dt;
        if (controller == null) return;
        if ((_direction.X > 0 && controller.collisions.right) || (_direction.X < 0 && controller.collisions.left)) velocity.X = 0;
        controller.Move(velocity * dt * multipleSpeed, false, isFacingRight(), true);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0;
    }

    /// <summary>+1 when facing right, −1 when facing left: the detectors' direction.</summary>
    int FacingSign => isFacingRight() ? 1 : -1;

    bool SeesSomethingAhead() => checkTargetHelper != null && checkTargetHelper.CheckTarget(FacingSign);

    void HandleAnimation()
    {
        var speed = MathF.Abs(velocity.X);
        AnimSetFloat(CharacterAnimation.Speed, speed);
        AnimSetBool(CharacterAnimation.IsRunning, speed > walkSpeed);
        AnimSetBool(CharacterAnimation.IsStunning, isStunning);
    }

    public void Flip()
    {
        _direction = -_direction;
        Transform.EulerAngles = new Vector3(0, isFacingRight() ? 0 : 180, 0);
    }

    public void SetForce(float x, float y) => velocity = new Vector3(x, y, 0);

    public void Victory() => AnimSetBool(ArcherAnimation.Victory, true);

    public static Vector2 AngleToVector2(float degree)
    {
        var radians = degree * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    public static float Vector2ToAngle(Vector2 vec2) => MathF.Atan2(vec2.Y, vec2.X) * 57.29578f;
}
