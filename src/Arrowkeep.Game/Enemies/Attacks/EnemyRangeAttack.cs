/*
 * Runs a ranged attack in steps that its caller must take in order. CheckPlayer picks a target and
 * remembers its position, Action marks the attack as begun and restarts the cooldown, and Shoot
 * starts the task that fires the volley and then schedules EndAttack. Shots read the remembered
 * position, not the target itself, so a target that moves after the check is not followed.
 */
using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Archer;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Services;

namespace Arrowkeep.Game.Enemies.Attacks;

/// <summary>
/// Shoots pooled projectiles at the nearest damageable thing within a circle, in volleys of
/// <see cref="multiShoot"/> shots, when the character's animation reaches the shot.
/// </summary>
public sealed class EnemyRangeAttack : Behaviour
{
    const float EndAttackAfter = 1;
    const int MostCollidersSeen = 32;

    public int enemyLayer;
    public Transform? checkPoint;
    public bool aimTarget;
    public Vector2 aimTargetOffset = new(0, 0.5f);
    public Transform? firePoint;
    public AudioClip? soundShoot;
    public float soundShootVolume = 0.5f;
    public Transform? shootingPoint;
    public float damage = 30;
    public float detectDistance = 5;
    public Projectile? bullet;
    public float shootingRate = 1;
    public int multiShoot = 1;
    public float multiShootRate = 0.2f;
    [NotCloned] float lastShoot;
    public SceneObject? GunObj;
    [NotCloned] Vector3 dir = Vector3.UnitX;
    [NotCloned] WeaponEffect? hasWeaponEffect;
    [NotCloned] Vector3 _target;
    [NotCloned] readonly RaycastHit2D[] seen = new RaycastHit2D[MostCollidersSeen];

    /// <summary>
    /// Set by Action and cleared only by EndAttack, so an Action with no Shoot after it stays
    /// attacking until something calls EndAttack.
    /// </summary>
    public bool isAttacking { get; private set; }

    /// <summary>Where the character's facing points, for the debug view only.</summary>
    public Vector3 FacingOfLastCheck => dir;

    protected override void OnStart()
    {
        if (GetComponent<Enemy>()?.upgradedCharacterID is { } upgrades) hasWeaponEffect = upgrades.weaponEffect;
    }

    public bool AllowAction() => Time.Now - lastShoot > shootingRate;

    /// <summary>The damageable thing nearest the check point along the ground, ahead or behind.</summary>
    public bool CheckPlayer(bool isFacingRight)
    {
        dir = isFacingRight ? Vector3.UnitX : -Vector3.UnitX;
        var centre = checkPoint!.Position;
        var count = Physics2D.CircleCastNonAlloc(new Vector2(centre.X, centre.Y), detectDistance, Vector2.Zero, seen, 0, enemyLayer);
        // Distance is horizontal only: with the centre at X 2, a target at X 0 (2 away) beats one
        // at X 5 (3 away). On a tie the first found stays, and when nothing is found _target keeps
        // its previous value.
        var nearest = 99999f;
        var found = false;
        for (var i = 0; i < count; i++)
        {
            var other = seen[i].Collider!.SceneObject;
            if (other.GetComponent<ICanTakeDamage>() == null) continue;
            var distance = MathF.Abs(other.Transform.Position.X - centre.X);
            if (distance >= nearest) continue;
            nearest = distance;
            _target = other.Transform.Position;
            found = true;
        }
        return found;
    }

    public void Action()
    {
        isAttacking = true;
        lastShoot = Time.Now;
    }

    public void EndAttack() => isAttacking = false;

    public Vector3 firePosition() => firePoint!.Position;

    public void Shoot(bool isFacingRight) => StartTask(Volley(isFacingRight));

    IEnumerator Volley(bool isFacingRight)
    {
        var pause = Wait.Seconds(multiShootRate);
        for (var i = 0; i < multiShoot; i++)
        {
            SoundManager.PlaySfx(soundShoot, soundShootVolume);
            if (SpawnSystemHelper.GetNextObject(bullet!.SceneObject, false) is { } shot) Fire(shot, isFacingRight);
            // The pause also follows the last shot: at the defaults a single shot leaves at once,
            // the end is scheduled 0.2 seconds later and EndAttack runs about 1.2 seconds after
            // the shot.
            yield return pause;
        }
        // Drops an EndAttack still pending from an earlier volley, which would otherwise end this
        // attack early.
        CancelScheduled();
        Schedule(nameof(EndAttack), EndAttackAfter);
    }

    void Fire(SceneObject shot, bool isFacingRight)
    {
        var muzzle = (shootingPoint ?? firePoint)!.Position;
        shot.Transform.SetPositionAndRotation(muzzle, Euler.FromDegrees(0, 0, isFacingRight ? 0 : 180));
        var direction = isFacingRight ? Vector2.UnitX : -Vector2.UnitX;
        if (aimTarget)
        {
            var aim = _target + new Vector3(aimTargetOffset, 0) - shootingPoint!.Position;
            direction = Vector2.Normalize(new Vector2(aim.X, aim.Y));
        }
        // The shot comes from the pool inactive and is activated only once placed and initialized.
        // The default damage of 30 is passed as the bounds 27 and 33.
        shot.GetComponent<Projectile>()!.Initialize(SceneObject, direction, Vector2.Zero, false, damage * 0.9f, damage * 1.1f, 0, Vector2.Zero, hasWeaponEffect);
        shot.SetActive(true);
    }
}
