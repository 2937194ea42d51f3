using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>A collider whose outline is a list of points in its object's own space, plus the offset.</summary>
public abstract class PointsCollider2D : Collider2D
{
    Vector2[] points;

    private protected PointsCollider2D(Vector2[] defaults) => points = defaults;

    /// <summary>A copy of the points; setting it copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            points = (Vector2[])value.Clone();
            GeometryChanged();
        }
    }

    /// <summary>The points as the shapes are built from them: scaled, mirrored, offset.</summary>
    private protected Vector2 ScaledPoint(int index, Vector2 scale) => Scaled(points[index] + Offset, scale);

    private protected int PointCount => points.Length;
}
