using nkast.Aether.Physics2D.Collision.Shapes;

namespace Arrowkeep.Engine;

/// <summary>One shape of a collider as a query tree holds it.</summary>
internal readonly struct ColliderShape(Collider2D collider, Shape shape)
{
    public readonly Collider2D Collider = collider;
    public readonly Shape Shape = shape;

    /// <summary>The box around the shape itself where its collider stands now, tighter than its box in a tree.</summary>
    public Bounds2D OwnBounds()
    {
        Shape.ComputeAABB(out var box, ref Collider.node!.Xf, 0);
        return box.ToBounds();
    }
}
