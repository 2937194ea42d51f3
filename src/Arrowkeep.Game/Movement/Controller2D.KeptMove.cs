using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Movement;

public partial class Controller2D
{
    // A character standing its ground asks the same move every frame. While everything the move reads is
    // as it was for the last one, bit for bit, and nothing on the ground's layers has changed, the move
    // comes out as the last one did: its report is given again and nothing is cast. A move that stepped,
    // took the player's input, read the tags of more than one collider or was drawn by the debug view is
    // not kept.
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
        public CollisionInfo Before;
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
        Before = Collisions,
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

    /// <summary>Gives the kept move's outcome when <paramref name="ask"/> is the kept move's own.</summary>
    bool RepeatsKeptMove(in MoveAsk ask)
    {
        if (!moveKept || Physics2D.Debug.Recording || !SameBits.Of(in ask, in keptAsk)) return false;
        Collisions = keptCollisions;
        IsWall = keptIsWall;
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

    void KeepMove(in MoveAsk ask, Vector3 step, bool stepped)
    {
        moveKept = !stepped && !tagsOfMany && ask.Input == Vector2.Zero && !Physics2D.Debug.Recording;
        if (!moveKept) return;
        keptAsk = ask;
        keptTagRead = tagRead;
        keptAsk.TagRead = tagRead?.SceneObject.Tag;
        keptCollisions = Collisions;
        keptStep = step;
        keptIsWall = IsWall;
    }
}
