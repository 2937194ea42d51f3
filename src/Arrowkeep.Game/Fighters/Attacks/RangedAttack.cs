using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Fighters.Attacks;

/// <summary>
/// Shoots pooled projectiles at the nearest damageable thing within a circle, in volleys of
/// <see cref="MultiShoot"/> shots, when the character's animation reaches the shot.
/// </summary>
public sealed class RangedAttack : Behaviour
{
    const float EndAttackAfter = 1;
    const int MostCollidersSeen = 32;

    public int EnemyLayer;
    public Transform? CheckPoint;
    public bool AimTarget;
    public Vector2 AimTargetOffset = new(0, 0.5f);
    public Transform? FirePoint;
    public AudioClip? SoundShoot;
    public float SoundShootVolume = 0.5f;
    public Transform? ShootingPoint;
    public float Damage = 30;
    public float DetectDistance = 5;
    public Projectile? Bullet;
    public float ShootingRate = 1;
    public int MultiShoot = 1;
    public float MultiShootRate = 0.2f;
    [NotCloned] float lastShoot;
    public SceneObject? GunObj;
    [NotCloned] Vector3 dir = Vector3.UnitX;
    [NotCloned] WeaponEffect? hasWeaponEffect;
    [NotCloned] Vector3 target;
    [NotCloned] readonly Collider2D[] seen = new Collider2D[MostCollidersSeen];
    [NotCloned] WaitSeconds? pause;
    [NotCloned] RoutineSet<Volley>? volleys;

    public bool IsAttacking { get; private set; }

    /// <summary>Where the character's facing points, for the debug view only.</summary>
    public Vector3 FacingOfLastCheck => dir;

    protected override void OnStart()
    {
        if (GetComponent<Fighter>()?.UpgradedCharacterID is { } upgrades) hasWeaponEffect = upgrades.WeaponEffect;
    }

    public bool AllowAction() => Time.Now - lastShoot > ShootingRate;

    /// <summary>
    /// The damageable thing nearest the check point along the ground, ahead or behind, out of the first
    /// colliders in the circle in creation order that the look holds.
    /// </summary>
    public bool CheckPlayer(bool isFacingRight)
    {
        dir = isFacingRight ? Vector3.UnitX : -Vector3.UnitX;
        var centre = CheckPoint!.Position;
        var count = Physics2D.OverlapCircleNonAlloc(new Vector2(centre.X, centre.Y), DetectDistance, seen, EnemyLayer);
        var nearest = 99999f;
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var other = seen[i].SceneObject;
            // Only a nearer one is asked whether it can be hurt: the answer is the same, found sooner.
            var distance = MathF.Abs(other.Transform.Position.X - centre.X);
            if (distance >= nearest || other.GetComponent<IDamageable>() == null) continue;
            nearest = distance;
            target = other.Transform.Position;
            found = true;
        }
        return found;
    }

    public void Action()
    {
        IsAttacking = true;
        lastShoot = Time.Now;
    }

    public void EndAttack() => IsAttacking = false;

    public Vector3 FirePosition() => FirePoint!.Position;

    public void Shoot(bool isFacingRight)
    {
        var volley = (volleys ??= new(() => new Volley(this))).Idle();
        volley.FacingRight = isFacingRight;
        StartTask(volley);
    }

    // MultiShoot shots with a pause after each; the attack ends a while after the last pause.
    sealed class Volley(RangedAttack attack) : Routine
    {
        public bool FacingRight;
        WaitSeconds? between;
        int shots;

        protected override bool Advance(out object? wait)
        {
            wait = null;
            if (Stage == 0)
            {
                // The pause is fixed for the whole volley, as it was when it began.
                between = Wait.Seconds(attack.MultiShootRate, ref attack.pause);
                shots = 0;
                Stage = 1;
            }
            if (shots < attack.MultiShoot)
            {
                attack.FireOne(FacingRight);
                shots++;
                wait = between;
                return true;
            }
            attack.CancelScheduled();
            attack.Schedule(nameof(EndAttack), EndAttackAfter);
            return false;
        }
    }

    void FireOne(bool isFacingRight)
    {
        SoundManager.PlaySfx(SoundShoot, SoundShootVolume);
        if (EffectPool.GetNextObject(Bullet!.SceneObject, false) is { } shot) Fire(shot, isFacingRight);
    }

    void Fire(SceneObject shot, bool isFacingRight)
    {
        var muzzle = (ShootingPoint ?? FirePoint)!.Position;
        shot.Transform.SetPositionAndRotation(muzzle, Euler.FromDegrees(0, 0, isFacingRight ? 0 : 180));
        var direction = isFacingRight ? Vector2.UnitX : -Vector2.UnitX;
        if (AimTarget)
        {
            var aim = target + new Vector3(AimTargetOffset, 0) - ShootingPoint!.Position;
            direction = Vector2.Normalize(new Vector2(aim.X, aim.Y));
        }
        shot.GetComponent<Projectile>()!.Initialize(SceneObject, direction, Vector2.Zero, false, Damage * 0.9f, Damage * 1.1f, 0, Vector2.Zero, hasWeaponEffect);
        shot.SetActive(true);
    }
}
