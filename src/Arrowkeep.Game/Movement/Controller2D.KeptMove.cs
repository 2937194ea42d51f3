using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Movement;

public partial class Controller2D
{
    // A character standing its ground asks the same move every frame. A move that left everything as it
    // found it (its report included) is kept; while everything the next move reads is as it was for that
    // one, bit for bit, and nothing on the ground's layers has changed, the move would come out the same
    // again, so nothing is cast and nothing written. A move that stepped, took the player's input, read
    // the tags of more than one collider or was drawn by the debug view is not kept.
    [NotCloned] MoveAsk keptAsk;
    [NotCloned] CollisionInfo keptCollisions;
    [NotCloned] Vector3 keptStep;
    [NotCloned] bool keptIsWall, moveKept;

    // The collider whose tag the move read, and whether it read another's too.
    [NotCloned] Collider2D? tagRead, keptTagRead;
    [NotCloned] bool tagsOfMany;

    /// <summary>Everything a move reads, as it stands when the move begins.</summary>
    struct MoveAsk
    {
        public Vector3 Velocity, Position;
        public Vector2 Input, Up, BoxMin, BoxMax;
        public CastWorldMark Ground;
        public string? TagRead;
        public float MaxClimbAngle, MaxDescendAngle, CheckGroundAheadLength;
        public int CollisionMask, HorizontalRayCount, VerticalRayCount;
        public bool StandingOnPlatform, IsFacingRight, HandlePhysics, InverseGravity, HasParent;
    }

    MoveAsk AskFor(Vector3 velocity, Vector2 input, bool standingOnPlatform) => new()
    {
        Velocity = velocity,
        Position = Transform.Position,
        Input = input,
        Up = CharacterUp(),
        BoxMin = RaycastOrigins.BottomLeft,
        BoxMax = RaycastOrigins.TopRight,
        Ground = Physics2D.MarkCastWorld(CollisionMask),
        TagRead = keptTagRead?.SceneObject.Tag,
        MaxClimbAngle = MaxClimbAngle,
        MaxDescendAngle = MaxDescendAngle,
        CheckGroundAheadLength = CheckGroundAheadLength,
        CollisionMask = CollisionMask,
        HorizontalRayCount = HorizontalRayCount,
        VerticalRayCount = VerticalRayCount,
        StandingOnPlatform = standingOnPlatform,
        IsFacingRight = isFacingRight,
        HandlePhysics = HandlePhysics,
        InverseGravity = InverseGravity,
        HasParent = Transform.Parent != null,
    };

    /// <summary>True, and the move made, when <paramref name="ask"/> and the report are the kept move's own.</summary>
    bool RepeatsKeptMove(in MoveAsk ask)
    {
        if (!moveKept || Physics2D.Debug.Recording || !SameBits.Of(in ask, in keptAsk)) return false;
        if (IsWall != keptIsWall || !SameBits.Of(in Collisions, in keptCollisions)) return false;
        PlayerInput = ask.Input;
        AimGroundAhead(keptStep);
        return true;
    }

    void BeginTagNotes() => (tagRead, tagsOfMany) = (null, false);

    void NoteTagRead(Collider2D collider)
    {
        if (tagRead == null) tagRead = collider;
        else if (tagRead != collider) tagsOfMany = true;
    }

    void KeepMove(in MoveAsk ask, in CollisionInfo before, bool wasWall, Vector3 step, bool stepped)
    {
        moveKept = !stepped && !tagsOfMany && ask.Input == Vector2.Zero && !Physics2D.Debug.Recording
                   && wasWall == IsWall && SameBits.Of(in before, in Collisions);
        if (!moveKept) return;
        keptAsk = ask;
        keptTagRead = tagRead;
        keptAsk.TagRead = tagRead?.SceneObject.Tag;
        keptCollisions = Collisions;
        keptStep = step;
        keptIsWall = IsWall;
    }
}
