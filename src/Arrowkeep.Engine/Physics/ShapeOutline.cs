/*
 * Turns a shape into world-space line segments, each stored as two consecutive points in the
 * caller's list. Append carries the shape's own points through the given transform, and OnCircle
 * supplies the chords that stand in for a circle.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Arrowkeep.Engine;

/// <summary>Outlines of shapes in world units, as line segments for the debug view.</summary>
internal static class ShapeOutline
{
    const int CircleSegments = 16;

    /// <summary>
    /// Adds to the list without clearing it, so several shapes can share one; a shape of another
    /// type adds nothing.
    /// </summary>
    public static void Append(Shape shape, ref AetherTransform xf, List<Vector2> segments)
    {
        switch (shape)
        {
            case PolygonShape polygon:
                var v = polygon.Vertices;
                for (var i = 0; i < v.Count; i++)
                {
                    segments.Add(AetherTransform.Multiply(v[i], ref xf).ToNumerics());
                    // The remainder closes the outline: with four vertices, i = 3 joins v[3] to
                    // v[0].
                    segments.Add(AetherTransform.Multiply(v[(i + 1) % v.Count], ref xf).ToNumerics());
                }
                break;
            case CircleShape circle:
                var centre = AetherTransform.Multiply(circle.Position, ref xf).ToNumerics();
                for (var i = 0; i < CircleSegments; i++)
                {
                    // Only the centre is transformed, so the chords don't turn with the shape.
                    segments.Add(centre + OnCircle(i, circle.Radius));
                    segments.Add(centre + OnCircle(i + 1, circle.Radius));
                }
                break;
            case EdgeShape edge:
                segments.Add(AetherTransform.Multiply(edge.Vertex1, ref xf).ToNumerics());
                segments.Add(AetherTransform.Multiply(edge.Vertex2, ref xf).ToNumerics());
                break;
        }
    }

    static Vector2 OnCircle(int i, float r)
    {
        // i = 4 gives a quarter turn, about (0, r); i = 16 completes the ring.
        var (sin, cos) = MathF.SinCos(MathF.Tau * i / CircleSegments);
        return new Vector2(cos * r, sin * r);
    }
}
