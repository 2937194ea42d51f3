using System.Numerics;

namespace Arrowkeep.Game.Movement;

/// <summary>The corners of a character's box, a skin width inside it, where its rays start.</summary>
public struct RaycastOrigins
{
    public Vector2 TopLeft, TopRight;
    public Vector2 BottomLeft, BottomRight;
}
