using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Arrowkeep.Engine;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, turning with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size == value) return;
            size = new Vector2(MathF.Abs(value.X), MathF.Abs(value.Y));
            GeometryChanged();
        }
    }

    // Rewritten in place when the object turns to face the other way, so a flip allocates nothing.
    internal override void BuildShapes(Vector2 scale, List<Shape> into)
    {
        var a = Scaled(Offset - size * 0.5f, scale);
        var b = Scaled(Offset + size * 0.5f, scale);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        if (into.Count == 1 && into[0] is PolygonShape existing && RewriteCorners(existing.Vertices, min, max)) return;
        into.Clear();
        var corners = new Vertices(4)
        {
            new AVector2(min.X, min.Y), new AVector2(max.X, min.Y), new AVector2(max.X, max.Y), new AVector2(min.X, max.Y),
        };
        into.Add(ShapeFactory.Polygon(corners));
    }

    internal override bool UpdateSolverShape(Shape solverShape, int index)
    {
        if (solverShape is not PolygonShape target || shapes.Count != 1) return false;
        var v = ((PolygonShape)shapes[0]).Vertices;
        var min = new AVector2(Math.Min(v[0].X, v[2].X), Math.Min(v[0].Y, v[2].Y));
        var max = new AVector2(Math.Max(v[0].X, v[2].X), Math.Max(v[0].Y, v[2].Y));
        return RewriteCorners(target.Vertices, min.ToNumerics(), max.ToNumerics());
    }

    // The library keeps its own vertex order (and the face normals with it): each corner keeps its
    // place and only moves. A box of no width has no order to keep and is built afresh.
    static bool RewriteCorners(Vertices v, Vector2 min, Vector2 max)
    {
        var centre = (v[0] + v[1] + v[2] + v[3]) * 0.25f;
        var size = v[0] - v[2];
        if (MathF.Abs(size.X) < 1e-9f || MathF.Abs(size.Y) < 1e-9f || max.X - min.X < 1e-9f || max.Y - min.Y < 1e-9f) return false;
        for (var i = 0; i < 4; i++)
            v[i] = new AVector2(v[i].X > centre.X ? max.X : min.X, v[i].Y > centre.Y ? max.Y : min.Y);
        return true;
    }
}
