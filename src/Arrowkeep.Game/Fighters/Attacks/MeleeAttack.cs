using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Fighters.Attacks;

/// <summary>
/// Strikes what is damageable within a small circle around the check point, when the character's
/// animation reaches the blow: a spread of a tenth of the base either way, a chance of a doubled
/// critical blow, and at most <see cref="MaxTargetPerHit"/> targets a blow.
/// </summary>
public sealed class MeleeAttack : Behaviour
{
    const float BlowReach = 1.2f;
    const float DamageSpread = 0.1f;
    const float EndAttackAfter = 1;
    const int MostCollidersSeen = 32;
    const string CritText = "CRIT!";
    const int CritFontSize = 30;
    static readonly Vector2 critTextOffset = new(0, 1);

    public int TargetLayer;
    public Transform? CheckPoint;
    public int MaxTargetPerHit = 1;
    public float RadiusCheck = 1;
    public float DealDamage = 20;
    public int CriticalPercent = 10;
    public float MeleeRate = 1;
    [NotCloned] float lastShoot = -999;
    public SceneObject? MeleeObj;
    public float SoundAttacksVolume = 0.5f;
    public AudioClip[] SoundAttacks = [];
    [NotCloned] WeaponEffect? hasWeaponEffect;
    [NotCloned] bool isFacingRight;
    [NotCloned] readonly RaycastHit2D[] seen = new RaycastHit2D[MostCollidersSeen];

    /// <summary>A blow is over as soon as it lands; the character goes back to walking at the next empty check.</summary>
    public bool IsAttacking { get; private set; }

    /// <summary>Facing given to the last reach check; the circle does not depend on it.</summary>
    public bool FacingOfLastCheck => isFacingRight;

    protected override void OnStart()
    {
        if (GetComponent<Fighter>()?.UpgradedCharacterID is not { } upgrades) return;
        hasWeaponEffect = upgrades.WeaponEffect;
        MaxTargetPerHit = upgrades.MaxTargetPerHit;
    }

    public bool AllowAction() => Time.Now - lastShoot > MeleeRate;

    public bool CheckPlayer(bool isFacingRight)
    {
        this.isFacingRight = isFacingRight;
        return Physics2D.OverlapCircle(Centre, RadiusCheck, TargetLayer) != null;
    }

    public void Action() => lastShoot = Time.Now;

    public void EndAttack() => IsAttacking = false;

    /// <summary>The blow lands: each collider in reach, in the order found, until the target limit.</summary>
    public void CheckForHit()
    {
        var count = Overlaps(RadiusCheck * BlowReach);
        var hits = 0;
        for (var i = 0; i < count && hits < MaxTargetPerHit; i++)
        {
            var hit = seen[i];
            var other = hit.Collider!.SceneObject;
            if (other.GetComponent<IDamageable>() is { } target)
            {
                Strike(target, other, hit.Point);
                hits++;
            }
            SoundManager.PlaySfx(SoundAttacks, SoundAttacksVolume);
        }
    }

    void Strike(IDamageable target, SceneObject other, Vector2 contact)
    {
        var damage = DealDamage + (int)(Rng.Float(-DamageSpread, DamageSpread) * DealDamage);
        if (Rng.Int(0, 100) < CriticalPercent)
        {
            var p = other.Transform.Position;
            FloatingTextManager.Instance?.ShowText(CritText, critTextOffset, Color.Red, new Vector2(p.X, p.Y), CritFontSize);
            damage *= 2;
        }
        target.TakeDamage(damage, Vector2.Zero, contact, SceneObject, BodyPart.None, hasWeaponEffect);
    }

    public void EndCheckForHit()
    {
        CancelScheduled();
        Schedule(nameof(EndAttack), EndAttackAfter);
    }

    int Overlaps(float radius) => Physics2D.CircleCastNonAlloc(Centre, radius, Vector2.Zero, seen, 0, TargetLayer);

    Vector2 Centre
    {
        get
        {
            var centre = CheckPoint!.Position;
            return new Vector2(centre.X, centre.Y);
        }
    }
}
