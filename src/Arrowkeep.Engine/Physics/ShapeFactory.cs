using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Arrowkeep.Engine;

/// <summary>Makes the physics library's shapes the way queries and the solver each want them.</summary>
internal static class ShapeFactory
{
    /// <summary>A polygon for queries: no skin, so casts and overlaps meet the outline exactly.</summary>
    public static PolygonShape Polygon(Vertices counterClockwise) => new(counterClockwise, 1f) { Radius = 0f };

    /// <summary>
    /// A fresh copy of a query shape for the solver, with the library's usual skin and mass properties
    /// computed from scratch (query shapes are rewritten in place and may carry stale ones).
    /// </summary>
    public static Shape ForSolver(Shape shape, float density) => shape switch
    {
        PolygonShape p => new PolygonShape(new Vertices(p.Vertices), density),
        CircleShape c => new CircleShape(c.Radius, density) { Position = c.Position },
        EdgeShape e => new EdgeShape(e.Vertex1, e.Vertex2),
        _ => throw new NotSupportedException(shape.GetType().Name),
    };
}
