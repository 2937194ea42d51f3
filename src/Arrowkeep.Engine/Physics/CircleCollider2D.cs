/*
 * Turns a radius, the offset and the object's scale into one physics circle, whose radius and
 * position UpdateSolverShape copies onto a solver's shape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Arrowkeep.Engine;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; the larger axis of the object's scale sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // The sign goes before the comparison, so setting -0.5 over 0.5 reports no change.
            value = MathF.Abs(value);
            if (radius == value) return;
            radius = value;
            GeometryChanged();
        }
    }

    internal override bool UpdateSolverShape(Shape solverShape, int index)
    {
        if (solverShape is not CircleShape target || shapes[index] is not CircleShape source) return false;
        target.Radius = source.Radius;
        target.Position = source.Position;
        return true;
    }

    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        // Radius 0.5 under scale (-2, 1) gives 1; the floor keeps the radius above zero when the
        // scale is zero.
        var r = Math.Max(radius * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 1e-6f);
        var centre = Scaled(Offset, scale).ToAether();
        // A lone circle is changed in place, which allocates no new shape.
        if (into.Count == 1 && into[0] is CircleShape existing)
        {
            existing.Radius = r;
            existing.Position = centre;
            return;
        }
        into.Clear();
        into.Add(new CircleShape(r, 1f) { Position = centre });
    }
}
