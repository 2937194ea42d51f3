using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>An axis-aligned rectangle with rounded corners (radius 0 for a plain one).</summary>
public sealed class RoundedRectShape(Rect rect, float radius) : PaintShape
{
    readonly float radius = Math.Clamp(radius, 0f, Math.Min(rect.Width, rect.Height) * 0.5f);

    public override Rect Bounds => rect;

    public override float Distance(Vector2 p)
    {
        var half = rect.Size * 0.5f;
        var q = Vector2.Abs(p - rect.Center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }
}

/// <summary>An ellipse (a circle when both radii are equal).</summary>
public sealed class EllipseShape(Vector2 center, Vector2 radii) : PaintShape
{
    public override Rect Bounds => Around(center - radii, center + radii, 0);

    // Exact for circles; for ellipses the distance is scaled by the smaller radius, close enough for outlines.
    public override float Distance(Vector2 p)
    {
        if (radii.X == radii.Y) return Vector2.Distance(p, center) - radii.X;
        var k = ((p - center) / radii).Length();
        return (k - 1f) * MathF.Min(radii.X, radii.Y);
    }
}

/// <summary>A closed polygon, filled by the even-odd rule, so it may be concave.</summary>
public sealed class PaintPolygon : PaintShape
{
    readonly Vector2[] points;

    // Each edge's run and squared length, worked out once: a polygon is asked about every pixel it may touch.
    readonly Vector2[] runs;
    readonly float[] lengthsSquared;

    public PaintPolygon(ReadOnlySpan<Vector2> points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        this.points = points.ToArray();
        runs = new Vector2[points.Length];
        lengthsSquared = new float[points.Length];
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            runs[i] = points[i] - points[j];
            lengthsSquared[i] = runs[i].LengthSquared();
        }
    }

    public override Rect Bounds
    {
        get
        {
            Vector2 min = points[0], max = points[0];
            foreach (var p in points)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            return Around(min, max, 0);
        }
    }

    // The nearest edge by squared distance, one root at the end: the same distance, far fewer roots.
    public override float Distance(Vector2 p)
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            nearest = MathF.Min(nearest, SegmentShape.DistanceSquaredToSegment(p, a, runs[i], lengthsSquared[i]));
            if ((b.Y > p.Y) != (a.Y > p.Y) && p.X < (a.X - b.X) * (p.Y - b.Y) / (a.Y - b.Y) + b.X) inside = !inside;
        }
        nearest = MathF.Sqrt(nearest);
        return inside ? -nearest : nearest;
    }
}

/// <summary>A straight line of some width with round ends; a chain of them makes an open outline.</summary>
public sealed class SegmentShape(Vector2 from, Vector2 to, float width) : PaintShape
{
    readonly float half = width * 0.5f;

    public override Rect Bounds => Around(Vector2.Min(from, to), Vector2.Max(from, to), half);

    public override float Distance(Vector2 p) => DistanceToSegment(p, from, to) - half;

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        return MathF.Sqrt(DistanceSquaredToSegment(p, a, ab, ab.LengthSquared()));
    }

    /// <summary>The squared distance from p to the segment from a along ab, whose squared length is given.</summary>
    public static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 ab, float lengthSquared)
    {
        var t = lengthSquared < 1e-8f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}

/// <summary>
/// A part of a circle between two angles: the curved line itself (width above 0, round ends) or, with
/// width 0, the filled pie slice. Angles are degrees counter-clockwise from the right, as seen on the
/// picture, going from the start to the end angle.
/// </summary>
public sealed class ArcShape(Vector2 center, float radius, float startDegrees, float endDegrees, float width) : PaintShape
{
    readonly float start = startDegrees * MathF.PI / 180f;
    readonly float sweep = Math.Clamp((endDegrees - startDegrees) * MathF.PI / 180f, -MathF.Tau, MathF.Tau);

    public override Rect Bounds => Around(center - new Vector2(radius), center + new Vector2(radius), width * 0.5f);

    public override float Distance(Vector2 p)
    {
        var d = p - center;
        var distance = d.Length();
        var inSweep = InSweep(MathF.Atan2(-d.Y, d.X));
        if (width <= 0f) return inSweep ? distance - radius : MathF.Max(distance - radius, 0.5f);
        if (inSweep) return MathF.Abs(distance - radius) - width * 0.5f;
        return MathF.Min(Vector2.Distance(p, End(start)), Vector2.Distance(p, End(start + sweep))) - width * 0.5f;
    }

    public override bool BoundsEdgeDistance => width > 0f;

    bool InSweep(float angle)
    {
        if (MathF.Abs(sweep) >= MathF.Tau - 1e-5f) return true;
        var from = sweep >= 0 ? start : start + sweep;
        var offset = (angle - from) % MathF.Tau;
        if (offset < 0) offset += MathF.Tau;
        return offset <= MathF.Abs(sweep);
    }

    // The picture's y runs downwards, so counter-clockwise on screen is a negative y step.
    Vector2 End(float angle) => center + new Vector2(MathF.Cos(angle), -MathF.Sin(angle)) * radius;
}
