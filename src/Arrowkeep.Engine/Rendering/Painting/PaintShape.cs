using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// A region of the painter's canvas given by its signed distance: below zero inside, above outside.
/// The baker tests it at several points per pixel and turns the share inside into coverage.
/// </summary>
public abstract class PaintShape
{
    /// <summary>Canvas pixels that may be covered; nothing outside is tested.</summary>
    public abstract Rect Bounds { get; }

    public abstract float Distance(Vector2 p);

    /// <summary>
    /// True when <see cref="Distance"/> never overstates how far the edge is, so a pixel whose centre is
    /// further than half its diagonal from the edge is wholly inside or outside without sampling.
    /// </summary>
    public virtual bool BoundsEdgeDistance => true;

    protected static Rect Around(Vector2 min, Vector2 max, float margin) =>
        new(min.X - margin, min.Y - margin, max.X - min.X + 2 * margin, max.Y - min.Y + 2 * margin);
}

/// <summary>A band of the given width centred on another shape's edge: outlines of every filled shape.</summary>
public sealed class OutlineShape(PaintShape inner, float width) : PaintShape
{
    readonly float half = width * 0.5f;

    public override Rect Bounds
    {
        get
        {
            var b = inner.Bounds;
            return new Rect(b.X - half, b.Y - half, b.Width + 2 * half, b.Height + 2 * half);
        }
    }

    public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - half;

    public override bool BoundsEdgeDistance => inner.BoundsEdgeDistance;
}
