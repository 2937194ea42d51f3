using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Fighters;

// Finding a target, searching the launch angle by simulated arcs, the launch and the reload.
public sealed partial class Archer
{
    const float SearchRadius = 100, AimRayLength = 100;

    /// <summary>The aim point is never more than this far below the fire point.</summary>
    const float LowestAimBelowFirePoint = 0.1f;

    const float FarAway = 2147483648f;

    static readonly WaitSeconds betweenPolls = Wait.Seconds(0.2f);
    static readonly WaitSeconds beforeLoadingShows = Wait.Seconds(0.1f);
    static readonly WaitSeconds afterLoading = Wait.Seconds(0.2f);

    // Enough for every enemy a level has on the field at once; beyond it the first ones found count.
    [NotCloned] readonly RaycastHit2D[] inRange = new RaycastHit2D[64];

    [NotCloned] float x1, y1;
    [NotCloned] bool isTargetRight;
    [NotCloned] float lastShoot;
    [NotCloned] Vector2 autoShootPoint;
    [NotCloned] Transform? target;
    [NotCloned] bool reportedRisingArc;
    [NotCloned] RoutineSet<AimAndLaunch>? aims;
    [NotCloned] RoutineSet<Reloading>? reloads;

    // Arrows come back to the quiver once they are put away; a new one is made only while all are out.
    [NotCloned] ClonePool? arrows;

    IEnumerator AutoCheckAndShoot()
    {
        while (true)
        {
            target = null;
            yield return null;
            while (!SeesSomethingAhead()) yield return null;
            ChooseTarget();
            if (target == null) continue;
            Shoot();
            yield return betweenPolls;
        }
    }

    // The nearest damageable enemy in range by horizontal distance; on a tie the one found first stays.
    void ChooseTarget()
    {
        var enemies = GameManager.Instance?.LayerEnemy ?? 0;
        var here = Position2D;
        var found = Physics2D.CircleCastNonAlloc(here, SearchRadius, Vector2.Zero, inRange, 0, enemies);
        var best = 99999f;
        for (var i = 0; i < found; i++)
        {
            var hit = inRange[i];
            if (hit.Collider!.GetComponent<IDamageable>() == null) continue;
            var dx = MathF.Abs(hit.Transform!.Position.X - here.X);
            if (dx >= best) continue;
            target = hit.Transform;
            var toContact = hit.Point - here;
            var sight = Physics2D.Raycast(here, toContact, AimRayLength, enemies);
            autoShootPoint = sight ? sight.Point : Vector2.Zero;
            autoShootPoint.Y = MathF.Max(autoShootPoint.Y, FirePosition!.Position.Y - LowestAimBelowFirePoint);
            best = dx;
        }
    }

    public void Shoot()
    {
        if (!IsAvailable || target == null || GameManager.Instance?.State != GameManager.GameState.Playing) return;
        isTargetRight = autoShootPoint.X > Transform.Position.X;
        if (OnlyShootTargetInFront && isTargetRight != IsFacingRight()) return;
        StartTask((aims ??= new(() => new AimAndLaunch(this))).Idle());
    }

    // A frame to draw the bow, the arc search, a frame more, then the arrow leaves from where the aim was taken.
    sealed class AimAndLaunch(Archer archer) : Routine
    {
        Vector2 from;
        float angle;

        protected override bool Advance(out object? wait)
        {
            wait = null;
            switch (Stage++)
            {
                case 0:
                    return true;
                case 1:
                    var fire = archer.FirePosition!.Position;
                    from = new Vector2(fire.X, fire.Y);
                    if (!archer.CanAim()) return false;
                    angle = archer.SearchLaunchAngle(from);
                    return true;
                default:
                    archer.Launch(from, angle);
                    return false;
            }
        }
    }

    bool CanAim()
    {
        if (ArcsFall()) return true;
        if (!reportedRisingArc) Log.Error($"{Name}: simulated arrows would never come down, so the archer cannot aim; gravity and the gravity scale must pull down and stepCheck must be above 0.");
        reportedRisingArc = true;
        return false;
    }

    void Launch(Vector2 from, float angle)
    {
        AnimSetTrigger(CharacterAnimation.Shoot);
        var shot = (arrows ??= new ClonePool(Arrow!.SceneObject)).Take(new Vector3(from, 0), Quaternion.Identity);
        shot.GetComponent<ArrowProjectile>()!.Init(Force * AngleToVector2(angle), GravityScale, ArrowDamage);
        SoundManager.PlaySfx(SoundShoot, SoundShootVolume);
        StartTask((reloads ??= new(() => new Reloading(this))).Idle());
    }

    // The search ends only once a simulated arc comes down, one sample at a time.
    bool ArcsFall() => Physics2D.Gravity.Y * GravityScale < 0 && StepCheck > 0;

    /// <summary>
    /// From the straight line to the aim point the aim is raised a step at a time while the arc comes
    /// closer to the aim point; the first angle that comes no closer than the one before it is the one shot.
    /// </summary>
    float SearchLaunchAngle(Vector2 from)
    {
        var angle = Vector2ToAngle(autoShootPoint - from);
        var prevBest = FarAway;
        while (true)
        {
            var closest = ClosestApproach(from, angle);
            if (closest >= prevBest) return angle;
            prevBest = closest;
            angle += isTargetRight ? StepAngle : -StepAngle;
        }
    }

    // Samples the flight every stepCheck of a physics step until it comes down past the aim point.
    float ClosestApproach(Vector2 from, float angle)
    {
        var v = Force * AngleToVector2(angle);
        var fall = Physics2D.Gravity.Y * GravityScale;
        var step = StepCheck * Physics2D.StepLength;
        var closest = FarAway;
        var previousY = from.Y;
        for (var i = 0; ; i++)
        {
            var t = step * i;
            x1 = from.X + v.X * t;
            y1 = from.Y + v.Y * t + 0.5f * fall * t * t;
            closest = MathF.Min(closest, Vector2.Distance(autoShootPoint, new Vector2(x1, y1)));
            if (y1 < previousY && y1 < autoShootPoint.Y) return closest;
            previousY = y1;
        }
    }

    // No shot until the rate has passed since this one, and a moment more.
    sealed class Reloading(Archer archer) : Routine
    {
        protected override bool Advance(out object? wait)
        {
            wait = null;
            switch (Stage)
            {
                case 0:
                    archer.IsAvailable = false;
                    archer.lastShoot = Time.Now;
                    archer.isLoading = true;
                    wait = beforeLoadingShows;
                    Stage = 1;
                    return true;
                case 1:
                    archer.AnimSetBool(ArcherAnimation.IsLoading, true);
                    Stage = 2;
                    goto case 2;
                case 2:
                    if (Time.Now < archer.lastShoot + archer.ShootRate) return true;
                    archer.AnimSetBool(ArcherAnimation.IsLoading, false);
                    wait = afterLoading;
                    Stage = 3;
                    return true;
                default:
                    archer.IsAvailable = true;
                    archer.isLoading = false;
                    return false;
            }
        }
    }

    Vector2 Position2D
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }
}
