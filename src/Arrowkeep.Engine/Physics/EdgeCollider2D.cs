using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Arrowkeep.Engine;

/// <summary>
/// An open chain of segments through <see cref="Points"/>: ground with slopes and steps. Segments have no
/// inside, so a ray never starts within one and two edge colliders never overlap each other.
/// </summary>
public sealed class EdgeCollider2D() : PointsCollider2D([new(-0.5f, 0f), new(0.5f, 0f)])
{
    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        into.Clear();
        for (var i = 0; i + 1 < PointCount; i++)
        {
            var a = ScaledPoint(i, scale);
            var b = ScaledPoint(i + 1, scale);
            if (Vector2.DistanceSquared(a, b) < 1e-12f) continue;
            into.Add(new EdgeShape(a.ToAether(), b.ToAether()));
        }
    }
}
