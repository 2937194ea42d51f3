using nkast.Aether.Physics2D.Collision.Shapes;

namespace Arrowkeep.Engine;

/// <summary>One shape of a collider as a query tree holds it.</summary>
internal readonly struct ColliderShape(Collider2D collider, Shape shape)
{
    public readonly Collider2D Collider = collider;
    public readonly Shape Shape = shape;
}
