using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Background;

/// <summary>
/// A cubic Bézier curve of the scenery, sampled into points for shaping a collider by the content
/// tools; nothing applies the points while a level runs.
/// </summary>
public sealed class BezierCollider2D : Component
{
    public Vector2 FirstPoint;
    public Vector2 SecondPoint;
    public Vector2 HandlerFirstPoint;
    public Vector2 HandlerSecondPoint;

    /// <summary>Segments of the sampled curve; the result has one point more, and at least the two ends.</summary>
    public int PointsQuantity;

    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 handlerP0, Vector3 handlerP1, Vector3 p1)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * handlerP0 + 3 * u * t * t * handlerP1 + t * t * t * p1;
    }

    public Vector2[] Calculate2DPoints()
    {
        var inner = Math.Max(0, PointsQuantity - 1);
        var points = new Vector2[inner + 2];
        points[0] = FirstPoint;
        for (var i = 1; i <= inner; i++)
        {
            var p = CalculateBezierPoint((float)i / PointsQuantity, new Vector3(FirstPoint, 0), new Vector3(HandlerFirstPoint, 0),
                new Vector3(HandlerSecondPoint, 0), new Vector3(SecondPoint, 0));
            points[i] = new Vector2(p.X, p.Y);
        }
        points[^1] = SecondPoint;
        return points;
    }
}
