using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Movement;

/// <summary>
/// Moves a walking character by the displacement its owner asks for, clipped against the ground by
/// short rays from the edges of its box: up and down slopes, up through one-way platforms, never into
/// walls. The report in <see cref="Collisions"/> tells the owner what it touched.
/// </summary>
public partial class Controller2D : RaycastController
{
    /// <summary>A standing character still feels a wall this close on the side it faces (five skin widths).</summary>
    const float StandingFeelerLength = 5 * SkinWidth;

    const float DropThroughSeconds = 0.2f;

    /// <summary>Room gathered around the box beyond what one move's rays reach.</summary>
    const float NearbySpare = 0.5f;
    const float DegreesPerRadian = 57.29578f;
    const int AngleDecimals = 3;

    public float MaxClimbAngle = 80;
    public float MaxDescendAngle = 80;
    public float CheckGroundAheadLength = 0.35f;

    [NotCloned] public CollisionInfo Collisions;
    [NotCloned] public Vector2 PlayerInput;

    public bool HandlePhysics = true;
    public bool InverseGravity;
    [NotCloned] public bool IsWall;

    [NotCloned] readonly RaycastRegion nearby = new();
    [NotCloned] bool isFacingRight;
    [NotCloned] bool ignoreCheckGroundAhead = true;

    // Where the last move's probe for ground ahead starts, and how far it looks, until it is cast.
    [NotCloned] Vector2 aheadCorner;
    [NotCloned] float aheadLength;
    [NotCloned] int aheadMask;
    [NotCloned] bool aheadWaiting, groundedAhead;

    // A character on the same ground meets the same normal move after move: its angle is worked out once.
    [NotCloned] Vector2 measuredNormal, measuredUp;
    [NotCloned] float measuredAngle;
    [NotCloned] bool angleMeasured;

    /// <summary>Stored with every move for the owner's sake; the probe ahead runs either way.</summary>
    public bool IgnoreCheckGroundAhead => ignoreCheckGroundAhead;

    /// <summary>
    /// Whether the last move's probe found ground ahead of the leading foot. Nothing in play reads it, so
    /// a move only notes where the probe starts and the ray is cast when this is first read: from the
    /// corner the move began at, through the ground as it stands then, which is the ground of the move
    /// unless its layers have changed since.
    /// </summary>
    public bool IsGroundedAhead
    {
        get
        {
            if (aheadWaiting)
            {
                aheadWaiting = false;
                groundedAhead = Physics2D.Raycast(aheadCorner, -Vector2.UnitY, aheadLength, aheadMask);
            }
            return groundedAhead;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        Collisions.FaceDir = 1;
    }

    public void Move(Vector3 velocity, bool standingOnPlatform, bool isFacingRight, bool ignoreCheckGroundAhead)
    {
        this.isFacingRight = isFacingRight;
        this.ignoreCheckGroundAhead = ignoreCheckGroundAhead;
        Move(velocity, Vector2.Zero, standingOnPlatform);
    }

    public void Move(Vector3 velocity, Vector2 input, bool standingOnPlatform = false)
    {
        MeasureBox();
        var ask = AskFor(velocity, input, standingOnPlatform);
        if (RepeatsKeptMove(in ask)) return;
        var (before, wasWall) = (Collisions, IsWall);
        BeginTagNotes();
        GatherNearby(velocity);
        Collisions.Reset();
        Collisions.VelocityOld = velocity;
        PlayerInput = input;

        if (velocity.X != 0) Collisions.FaceDir = Sign(velocity.X);
        if (velocity.Y < 0) DescendSlope(ref velocity);
        if (HandlePhysics)
        {
            HorizontalCollisions(ref velocity);
            if (velocity.Y != 0) VerticalCollisions(ref velocity);
        }
        AimGroundAhead(velocity);

        var stepped = !LeavesPositionAsItIs(velocity);
        if (stepped) Transform.Translate(velocity);
        if (standingOnPlatform) Collisions.Below = true;
        KeepMove(in ask, in before, wasWall, velocity, stepped);
    }

    // A character standing on the ground steps by less than its position can show: the transform is
    // then left untouched, so neither its bones nor its collider are marked as moved. Only a top-level
    // object's position is its own to compare; one under a parent always moves.
    bool LeavesPositionAsItIs(Vector3 velocity)
    {
        if (Transform.Parent != null) return false;
        var now = Transform.LocalPosition;
        var next = Transform.Position + velocity;
        return SameBits.Of(now, next);
    }

    // The ground around the box, gathered again only once the box has walked out of it: every ray of
    // the move looks only at it. A ray that leaves it without a hit is cast through the whole world,
    // with the same result either way.
    void GatherNearby(Vector3 velocity)
    {
        var reach = new Vector2(MathF.Abs(velocity.X) + MathF.Abs(velocity.Y) + CheckGroundAheadLength + StandingFeelerLength);
        nearby.Cover(new Bounds2D(RaycastOrigins.BottomLeft - reach, RaycastOrigins.TopRight + reach), CollisionMask, NearbySpare);
    }

    /// <summary>The probe for ground under the leading foot, cast now; its answer is also <see cref="IsGroundedAhead"/>.</summary>
    public bool CheckGroundedAhead(Vector3 velocity)
    {
        var corner = GroundAheadCorner(velocity);
        var down = -Vector2.UnitY;
        groundedAhead = nearby.Raycast(corner, down, CheckGroundAheadLength, CollisionMask);
        aheadWaiting = false;
        Physics2D.Debug.DrawRay(corner, down * CheckGroundAheadLength, Color.Green);
        return groundedAhead;
    }

    // The debug view draws the probe of every move, so it is cast at once there.
    void AimGroundAhead(Vector3 velocity)
    {
        if (Physics2D.Debug.Recording)
        {
            CheckGroundedAhead(velocity);
            return;
        }
        (aheadCorner, aheadLength, aheadMask, aheadWaiting) = (GroundAheadCorner(velocity), CheckGroundAheadLength, CollisionMask, true);
    }

    // Under the foot leading the motion, or the one the character faces when it does not move sideways.
    Vector2 GroundAheadCorner(Vector3 velocity)
    {
        var facesRight = velocity.X != 0 ? Collisions.FaceDir != -1 : isFacingRight;
        return facesRight ? RaycastOrigins.BottomRight : RaycastOrigins.BottomLeft;
    }

    public void HorizontalCollisions(ref Vector3 velocity)
    {
        var directionX = Collisions.FaceDir;
        var rayLength = MathF.Abs(velocity.X) + SkinWidth;
        if (MathF.Abs(velocity.X) < SkinWidth) rayLength = StandingFeelerLength;
        IsWall = false;
        var up = CharacterUp();
        var along = Vector2.UnitX * directionX;
        var corner = directionX == -1 ? RaycastOrigins.BottomLeft : RaycastOrigins.BottomRight;
        // Walking over open ground, none of these rays can meet anything: they are not cast.
        if (nearby.IsClear(SideRays(corner, up * (HorizontalRaySpacing * (HorizontalRayCount - 1)), along * rayLength), CollisionMask)) return;

        for (var i = 0; i < HorizontalRayCount; i++)
        {
            var origin = corner + up * (HorizontalRaySpacing * i);
            var hit = nearby.Raycast(origin, along, rayLength, CollisionMask);
            Physics2D.Debug.DrawRay(origin, along * rayLength, Color.Red);
            // A ray that starts inside a collider says nothing about where the wall begins.
            if (!hit || hit.Distance == 0) continue;

            var slopeAngle = SlopeAngle(hit.Normal, up);
            if (slopeAngle > 85 && slopeAngle < 95) IsWall = true;

            if (i == 0 && slopeAngle <= MaxClimbAngle)
            {
                if (Collisions.DescendingSlope)
                {
                    Collisions.DescendingSlope = false;
                    velocity = Collisions.VelocityOld;
                }
                // Walk up to the foot of a new slope first, then climb with what is left of the step.
                var distanceToSlopeStart = 0f;
                if (slopeAngle != Collisions.SlopeAngleOld)
                {
                    distanceToSlopeStart = hit.Distance - SkinWidth;
                    velocity.X -= distanceToSlopeStart * directionX;
                }
                ClimbSlope(ref velocity, slopeAngle);
                velocity.X += distanceToSlopeStart * directionX;
            }

            if (!Collisions.ClimbingSlope || slopeAngle > MaxClimbAngle)
            {
                velocity.X = (hit.Distance - SkinWidth) * directionX;
                rayLength = hit.Distance;
                if (Collisions.ClimbingSlope) velocity.Y = Tan(Collisions.SlopeAngle) * MathF.Abs(velocity.X);
                Collisions.Left = directionX == -1;
                Collisions.Right = directionX == 1;
                Collisions.ClosestHit = hit;
            }
        }
    }

    // The box around the side rays: from the lowest origin to the highest, each as far as the rays reach.
    static Bounds2D SideRays(Vector2 lowest, Vector2 rise, Vector2 reach)
    {
        var highest = lowest + rise;
        var min = Vector2.Min(Vector2.Min(lowest, highest), Vector2.Min(lowest + reach, highest + reach));
        var max = Vector2.Max(Vector2.Max(lowest, highest), Vector2.Max(lowest + reach, highest + reach));
        return new Bounds2D(min, max);
    }

    public void VerticalCollisions(ref Vector3 velocity)
    {
        var directionY = Sign(velocity.Y);
        var rayLength = MathF.Abs(velocity.Y) + SkinWidth;
        var upward = InverseGravity ? -1 : 1;
        var along = Vector2.UnitY * directionY;

        for (var i = 0; i < VerticalRayCount; i++)
        {
            var corner = directionY == -1 ? RaycastOrigins.BottomLeft : RaycastOrigins.TopLeft;
            var origin = corner + Vector2.UnitX * (VerticalRaySpacing * i + velocity.X);
            var hit = nearby.Raycast(origin, along, rayLength, CollisionMask);
            Physics2D.Debug.DrawRay(origin, along * rayLength, Color.Red);
            if (!hit) continue;

            NoteTagRead(hit.Collider!);
            if (hit.Collider!.CompareTag(MovementTags.Through))
            {
                if (directionY == upward || hit.Distance == 0 || Collisions.FallingThroughPlatform) continue;
                if (PlayerInput.Y == -1)
                {
                    Collisions.FallingThroughPlatform = true;
                    Schedule(nameof(ResetFallingThroughPlatform), DropThroughSeconds);
                    continue;
                }
            }

            velocity.Y = (hit.Distance - SkinWidth) * directionY;
            rayLength = hit.Distance;
            if (Collisions.ClimbingSlope) velocity.X = velocity.Y / Tan(Collisions.SlopeAngle) * Sign(velocity.X);
            Collisions.Below = directionY == -upward;
            Collisions.Above = directionY == upward;
            Collisions.ClosestHit = hit;
            Collisions.HitBelowObj = directionY == -1 ? hit.Collider.SceneObject : null;
            Collisions.HitAboveObj = directionY == 1 ? hit.Collider.SceneObject : null;
        }

        if (Collisions.ClimbingSlope) CheckSlopeChangeAhead(ref velocity);
    }

    // Climbing onto a steeper or gentler slope within this step: stop at the bend and take its angle.
    // The ray runs along world right, as the sideways rays do: a character facing right is turned a
    // half turn, and its own right axis would look behind it.
    void CheckSlopeChangeAhead(ref Vector3 velocity)
    {
        var directionX = Sign(velocity.X);
        var rayLength = MathF.Abs(velocity.X) + SkinWidth;
        var up = CharacterUp();
        var origin = (directionX == -1 ? RaycastOrigins.BottomLeft : RaycastOrigins.BottomRight) + up * velocity.Y;
        var along = Vector2.UnitX * directionX;
        var hit = nearby.Raycast(origin, along, rayLength, CollisionMask);
        Physics2D.Debug.DrawRay(origin, along * rayLength, Color.Red);
        if (!hit) return;
        var slopeAngle = SlopeAngle(hit.Normal, up);
        if (slopeAngle == Collisions.SlopeAngle) return;
        velocity.X = (hit.Distance - SkinWidth) * directionX;
        Collisions.SlopeAngle = slopeAngle;
    }

    public void ClimbSlope(ref Vector3 velocity, float slopeAngle)
    {
        var moveDistance = MathF.Abs(velocity.X);
        var climbVelocityY = Sin(slopeAngle) * moveDistance;
        // A character jumping away from the slope keeps its jump.
        if (velocity.Y > climbVelocityY) return;
        velocity.Y = climbVelocityY;
        velocity.X = Cos(slopeAngle) * moveDistance * Sign(velocity.X);
        Collisions.Below = true;
        Collisions.ClimbingSlope = true;
        Collisions.SlopeAngle = slopeAngle;
    }

    public void DescendSlope(ref Vector3 velocity)
    {
        var directionX = Sign(velocity.X);
        var origin = directionX == -1 ? RaycastOrigins.BottomRight : RaycastOrigins.BottomLeft;
        var hit = nearby.Raycast(origin, -Vector2.UnitY, float.PositiveInfinity, CollisionMask);
        if (!hit) return;

        var slopeAngle = SlopeAngle(hit.Normal, Vector2.UnitY);
        var fallsAwayAhead = Sign(hit.Normal.X) == directionX;
        var footOnSlope = hit.Distance - SkinWidth <= Tan(slopeAngle) * MathF.Abs(velocity.X);
        if (slopeAngle == 0 || slopeAngle > MaxDescendAngle || !fallsAwayAhead || !footOnSlope) return;

        var moveDistance = MathF.Abs(velocity.X);
        velocity.X = Cos(slopeAngle) * moveDistance * Sign(velocity.X);
        velocity.Y -= Sin(slopeAngle) * moveDistance;
        Collisions.SlopeAngle = slopeAngle;
        Collisions.DescendingSlope = true;
        Collisions.Below = true;
    }

    public void ResetFallingThroughPlatform() => Collisions.FallingThroughPlatform = false;

    Vector2 CharacterUp()
    {
        var up = Transform.Up;
        return new Vector2(up.X, up.Y);
    }

    static int Sign(float v) => v >= 0 ? 1 : -1;

    float SlopeAngle(Vector2 normal, Vector2 up)
    {
        if (angleMeasured && SameBits.Of(normal, measuredNormal) && SameBits.Of(up, measuredUp)) return measuredAngle;
        (measuredNormal, measuredUp, measuredAngle, angleMeasured) = (normal, up, Angle(normal, up), true);
        return measuredAngle;
    }

    /// <summary>
    /// Unsigned angle between two directions, 0° to 180°, read to a thousandth of a degree: the normals
    /// come out of the physics a few millionths of a degree off, and a surface laid at 80° must read 80.
    /// </summary>
    static float Angle(Vector2 a, Vector2 b)
    {
        var lengths = Math.Sqrt((double)a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-15) return 0;
        var cosine = Math.Clamp(Vector2.Dot(a, b) / lengths, -1.0, 1.0);
        return (float)Math.Round(Math.Acos(cosine) * (180 / Math.PI), AngleDecimals);
    }

    static float Sin(float degrees) => MathF.Sin(degrees / DegreesPerRadian);
    static float Cos(float degrees) => MathF.Cos(degrees / DegreesPerRadian);
    static float Tan(float degrees) => MathF.Tan(degrees / DegreesPerRadian);
}
