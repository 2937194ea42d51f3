using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// Whether two shapes overlap, through the library's contact manifold functions (its general overlap
/// test allocates on every call). Two edges have no area and never overlap.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>
    /// Past this gap between a circle and a box, no shape within the box meets the circle: more than the
    /// skin the library's tests give polygons and edges.
    /// </summary>
    const float ApartMargin = 0.02f;

    /// <summary>
    /// Where a box holding a shape lies against a circle: wholly apart or wholly inside, when the shape's
    /// own test would answer the same, else unsure. A tree's box answers most of a crowd's shapes without
    /// reading them. A radius that is not a number leaves every box unsure.
    /// </summary>
    public static BoxReach CircleAgainstBox(Vector2 centre, float radius, in AABB box)
    {
        var lower = box.LowerBound;
        var upper = box.UpperBound;
        var nearX = Math.Max(lower.X, Math.Min(centre.X, upper.X)) - centre.X;
        var nearY = Math.Max(lower.Y, Math.Min(centre.Y, upper.Y)) - centre.Y;
        var apart = radius + ApartMargin;
        if (nearX * nearX + nearY * nearY > apart * apart) return BoxReach.Apart;
        var farX = Math.Max(centre.X - lower.X, upper.X - centre.X);
        var farY = Math.Max(centre.Y - lower.Y, upper.Y - centre.Y);
        return farX * farX + farY * farY <= radius * radius ? BoxReach.Inside : BoxReach.Unsure;
    }

    public static bool Test(Shape a, ref AetherTransform xa, Shape b, ref AetherTransform xb)
    {
        var manifold = new Manifold();
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb): Collision.CollideCircles(ref manifold, ca, ref xa, cb, ref xb); break;
            case (PolygonShape pa, CircleShape cb): Collision.CollidePolygonAndCircle(ref manifold, pa, ref xa, cb, ref xb); break;
            case (CircleShape ca, PolygonShape pb): Collision.CollidePolygonAndCircle(ref manifold, pb, ref xb, ca, ref xa); break;
            case (PolygonShape pa, PolygonShape pb): Collision.CollidePolygons(ref manifold, pa, ref xa, pb, ref xb); break;
            case (EdgeShape ea, CircleShape cb): Collision.CollideEdgeAndCircle(ref manifold, ea, ref xa, cb, ref xb); break;
            case (CircleShape ca, EdgeShape eb): Collision.CollideEdgeAndCircle(ref manifold, eb, ref xb, ca, ref xa); break;
            case (EdgeShape ea, PolygonShape pb): Collision.CollideEdgeAndPolygon(ref manifold, ea, ref xa, pb, ref xb); break;
            case (PolygonShape pa, EdgeShape eb): Collision.CollideEdgeAndPolygon(ref manifold, eb, ref xb, pa, ref xa); break;
            default: return false;
        }
        return manifold.PointCount > 0;
    }
}
