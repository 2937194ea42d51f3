using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Movement;

public partial class Controller2D
{
    /// <summary>What the last move touched, and the little a move remembers from the one before.</summary>
    public struct CollisionInfo
    {
        public bool above, below;
        public bool left, right;
        public RaycastHit2D ClosestHit;
        public SceneObject? hitBelowObj, hitAboveObj;
        public bool isGrounedAhead;
        public bool climbingSlope;
        public bool descendingSlope;
        public float slopeAngle, slopeAngleOld;
        public Vector3 velocityOld;
        public int faceDir;
        public bool fallingThroughPlatform;

        public void Reset()
        {
            above = below = false;
            left = right = false;
            climbingSlope = false;
            descendingSlope = false;
            isGrounedAhead = false;
            slopeAngleOld = slopeAngle;
            slopeAngle = 0;
        }
    }
}
