/*
 * Carries the report that Controller2D.Move resets, refills from its ray hits and compares bit for
 * bit to spot a repeated move.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Movement;

public partial class Controller2D
{
    /// <summary>What the last move touched, and the little a move remembers from the one before.</summary>
    public struct CollisionInfo
    {
        public bool Above, Below;
        public bool Left, Right;
        public RaycastHit2D ClosestHit;
        public SceneObject? HitBelowObj, HitAboveObj;
        public bool ClimbingSlope;
        public bool DescendingSlope;
        public float SlopeAngle, SlopeAngleOld;
        public Vector3 VelocityOld;
        public int FaceDir;
        public bool FallingThroughPlatform;

        /// <summary>
        /// FaceDir, the hits and FallingThroughPlatform survive, the last until its scheduled
        /// reset.
        /// </summary>
        public void Reset()
        {
            Above = Below = false;
            Left = Right = false;
            ClimbingSlope = false;
            DescendingSlope = false;
            // Copied before the zeroing, so HorizontalCollisions can tell a new slope from the
            // last move's.
            SlopeAngleOld = SlopeAngle;
            SlopeAngle = 0;
        }
    }
}
