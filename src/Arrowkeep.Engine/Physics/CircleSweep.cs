using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// A circle moving along a line against one shape, solved exactly: the circle's centre is cast as a ray
/// against the shape grown by the radius (faces pushed out, corners rounded). Also the nearest point of a
/// shape, for overlaps that start inside.
/// </summary>
internal static class CircleSweep
{
    const int MaxVertices = 8;

    /// <summary>The first distance along <paramref name="dir"/> (unit) at which the circle touches the shape.</summary>
    public static bool Cast(Shape shape, ref AetherTransform xf, Vector2 origin, float radius, Vector2 dir, float length,
        out float distance, out Vector2 normal, out Vector2 point)
    {
        distance = float.PositiveInfinity;
        normal = default;
        if (shape is CircleShape circle)
        {
            var centre = AetherTransform.Multiply(circle.Position, ref xf).ToNumerics();
            if (RayCircle(origin, dir, centre, circle.Radius + radius, out distance))
                normal = Vector2.Normalize(origin + dir * distance - centre);
        }
        else
        {
            Span<Vector2> v = stackalloc Vector2[MaxVertices];
            var n = WorldVertices(shape, ref xf, v);
            for (var i = 0; i < n; i++)
            {
                var a = v[i];
                var e = v[(i + 1) % n] - a;
                var faceNormal = Vector2.Normalize(new Vector2(e.Y, -e.X));
                var approach = Vector2.Dot(dir, faceNormal);
                if (approach < 0)
                {
                    var t = (Vector2.Dot(a - origin, faceNormal) + radius) / approach;
                    var u = Vector2.Dot(origin + dir * t - faceNormal * radius - a, e) / e.LengthSquared();
                    if (t >= 0 && t < distance && u is >= 0 and <= 1)
                    {
                        distance = t;
                        normal = faceNormal;
                    }
                }
                if (RayCircle(origin, dir, a, radius, out var tc) && tc < distance)
                {
                    distance = tc;
                    normal = Vector2.Normalize(origin + dir * tc - a);
                }
            }
        }
        point = origin + dir * distance - normal * radius;
        return distance <= length;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; p itself when it lies inside.</summary>
    public static Vector2 ClosestPoint(Shape shape, ref AetherTransform xf, Vector2 p)
    {
        if (shape is CircleShape circle)
        {
            var centre = AetherTransform.Multiply(circle.Position, ref xf).ToNumerics();
            var away = p - centre;
            var length = away.Length();
            return length <= circle.Radius ? p : centre + away / length * circle.Radius;
        }
        Span<Vector2> v = stackalloc Vector2[MaxVertices];
        var n = WorldVertices(shape, ref xf, v);
        var inside = n > 2;
        var best = p;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < n; i++)
        {
            var a = v[i];
            var e = v[(i + 1) % n] - a;
            if (Vector2.Dot(p - a, new Vector2(e.Y, -e.X)) > 0) inside = false;
            var u = Math.Clamp(Vector2.Dot(p - a, e) / e.LengthSquared(), 0f, 1f);
            var q = a + e * u;
            var d = Vector2.DistanceSquared(p, q);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = q;
            }
        }
        return inside ? p : best;
    }

    // Polygons come counter-clockwise; an edge gives its two ends, which the loops treat as a
    // two-sided sliver.
    static int WorldVertices(Shape shape, ref AetherTransform xf, Span<Vector2> into)
    {
        if (shape is EdgeShape edge)
        {
            into[0] = AetherTransform.Multiply(edge.Vertex1, ref xf).ToNumerics();
            into[1] = AetherTransform.Multiply(edge.Vertex2, ref xf).ToNumerics();
            return 2;
        }
        var vertices = ((PolygonShape)shape).Vertices;
        var n = Math.Min(vertices.Count, into.Length);
        for (var i = 0; i < n; i++) into[i] = AetherTransform.Multiply(vertices[i], ref xf).ToNumerics();
        return n;
    }

    static bool RayCircle(Vector2 origin, Vector2 dir, Vector2 centre, float radius, out float distance)
    {
        distance = float.PositiveInfinity;
        var m = origin - centre;
        var b = Vector2.Dot(m, dir);
        var c = m.LengthSquared() - radius * radius;
        if (c > 0 && b > 0) return false;
        var disc = b * b - c;
        if (disc < 0) return false;
        distance = Math.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }
}
