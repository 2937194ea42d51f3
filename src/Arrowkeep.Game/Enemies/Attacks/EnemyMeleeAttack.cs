using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Services;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Game.Enemies.Attacks;

/// <summary>
/// Strikes what is damageable within a small circle around the check point, when the character's
/// animation reaches the blow: a spread of a tenth of the base either way, a chance of a doubled
/// critical blow, and at most <see cref="maxTargetPerHit"/> targets a blow.
/// </summary>
public sealed class EnemyMeleeAttack : Behaviour
{
    const float BlowReach = 1.2f;
    const float DamageSpread = 0.1f;
    const float EndAttackAfter = 1;
    const int MostCollidersSeen = 32;
    const string CritText = "CRIT!";
    const int CritFontSize = 30;
    static readonly Vector2 CritTextOffset = new(0, 1);

    public int targetLayer;
    public Transform? checkPoint;
    public int maxTargetPerHit = 1;
    public float radiusCheck = 1;
    public float dealDamage = 20;
    public int criticalPercent = 10;
    public float meleeRate = 1;
    [NotCloned] float lastShoot = -999;
    public SceneObject? MeleeObj;
    public float soundAttacksVol = 0.5f;
    public AudioClip[] soundAttacks = [];
    [NotCloned] WeaponEffect? hasWeaponEffect;
    [NotCloned] bool isFacingRight;
    [NotCloned] readonly RaycastHit2D[] seen = new RaycastHit2D[MostCollidersSeen];

    /// <summary>A blow is over as soon as it lands; the character goes back to walking at the next empty check.</summary>
    public bool isAttacking { get; private set; }

    /// <summary>Facing given to the last reach check; the circle does not depend on it.</summary>
    public bool FacingOfLastCheck => isFacingRight;

    protected override void OnStart()
    {
        if (GetComponent<Enemy>()?.upgradedCharacterID is not { } upgrades) return;
        hasWeaponEffect = upgrades.weaponEffect;
        maxTargetPerHit = upgrades.maxTargetPerHit;
    }

    public bool AllowAction() => Time.Now - lastShoot > meleeRate;

    public bool CheckPlayer(bool _isFacingRight)
    {
        isFacingRight = _isFacingRight;
        return Overlaps(radiusCheck) > 0;
    }

    public void Action() => lastShoot = Time.Now;

    public void EndAttack() => isAttacking = false;

    /// <summary>The blow lands: each collider in reach, in the order found, until the target limit.</summary>
    public void Check4Hit()
    {
        var count = Overlaps(radiusCheck * BlowReach);
        var hits = 0;
        for (var i = 0; i < count && hits < maxTargetPerHit; i++)
        {
            var hit = seen[i];
            var other = hit.Collider!.SceneObject;
            if (other.GetComponent<ICanTakeDamage>() is { } target)
            {
                Strike(target, other, hit.Point);
                hits++;
            }
            SoundManager.PlaySfx(soundAttacks, soundAttacksVol);
        }
    }

    void Strike(ICanTakeDamage target, SceneObject other, Vector2 contact)
    {
        var damage = dealDamage + (int)(Rng.Float(-DamageSpread, DamageSpread) * dealDamage);
        if (Rng.Int(0, 100) < criticalPercent)
        {
            var p = other.Transform.Position;
            FloatingTextManager.Instance?.ShowText(CritText, CritTextOffset, Color.Red, new Vector2(p.X, p.Y), CritFontSize);
            damage *= 2;
        }
        target.TakeDamage(damage, Vector2.Zero, contact, SceneObject, BODYPART.NONE, hasWeaponEffect);
    }

    public void EndCheck4Hit()
    {
        CancelScheduled();
        Schedule(nameof(EndAttack), EndAttackAfter);
    }

    int Overlaps(float radius)
    {
        var centre = checkPoint!.Position;
        return Physics2D.CircleCastNonAlloc(new Vector2(centre.X, centre.Y), radius, Vector2.Zero, seen, 0, targetLayer);
    }
}
