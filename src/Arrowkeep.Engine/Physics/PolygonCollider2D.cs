using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// A closed polygon through <see cref="Points"/> (in the object's own space, plus the offset). A concave
/// or many-sided outline is split into convex pieces; fewer than three points make no shape.
/// </summary>
public sealed class PolygonCollider2D() : PointsCollider2D([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)])
{
    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        into.Clear();
        if (PointCount < 3) return;
        var outline = new Vertices(PointCount);
        for (var i = 0; i < PointCount; i++) outline.Add(ScaledPoint(i, scale).ToAether());
        if (Math.Abs(outline.GetSignedArea()) < 1e-9f) return;
        outline.ForceCounterClockWise();
        if (outline.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && outline.IsConvex())
        {
            into.Add(ShapeFactory.Polygon(outline));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            piece.ForceCounterClockWise();
            into.Add(ShapeFactory.Polygon(piece));
        }
    }
}
