using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Services;

/// <summary>
/// A cubic Bézier curve of the scenery, sampled into points for shaping a collider by the content
/// tools; nothing applies the points while a level runs.
/// </summary>
public sealed class BezierCollider2D : Component
{
    public Vector2 firstPoint;
    public Vector2 secondPoint;
    public Vector2 handlerFirstPoint;
    public Vector2 handlerSecondPoint;

    /// <summary>Segments of the sampled curve; the result has one point more, and at least the two ends.</summary>
    public int pointsQuantity;

    public static Vector3 CalculateBezierPoint(float t, Vector3 p0, Vector3 handlerP0, Vector3 handlerP1, Vector3 p1)
    {
        var u = 1 - t;
        return u * u * u * p0 + 3 * u * u * t * handlerP0 + 3 * u * t * t * handlerP1 + t * t * t * p1;
    }

    public Vector2[] calculate2DPoints()
    {
        var inner = Math.Max(0, pointsQuantity - 1);
        var points = new Vector2[inner + 2];
        points[0] = firstPoint;
        for (var i = 1; i <= inner; i++)
        {
            var p = CalculateBezierPoint((float)i / pointsQuantity, new Vector3(firstPoint, 0), new Vector3(handlerFirstPoint, 0),
                new Vector3(handlerSecondPoint, 0), new Vector3(secondPoint, 0));
            points[i] = new Vector2(p.X, p.Y);
        }
        points[^1] = secondPoint;
        return points;
    }
}
