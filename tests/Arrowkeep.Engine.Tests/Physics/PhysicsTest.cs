/*
 * Builds the colliders and bodies that physics tests place in the world. Box and Edge each create
 * a SceneObject of their own and return its collider; Body then adds a Rigidbody2D to the object
 * that collider already sits on, so a collider never passed to it stays bodiless. XY and Near
 * compare the resulting positions in the plane.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures: boxes, ground, bodies.</summary>
public abstract class PhysicsTest : EngineTest
{
    /// <summary>
    /// Layer indices, not masks: a query needs 1 &lt;&lt; Ground, which is 256, not 8.
    /// </summary>
    protected const int Ground = 8, Characters = 9, Arrows = 10;

    protected static BoxCollider2D Box(Vector2 centre, Vector2 size, int layer = 0, string name = "box")
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = new Vector3(centre, 0f);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    protected static EdgeCollider2D Edge(int layer, params Vector2[] points)
    {
        var obj = new SceneObject("edge") { Layer = layer };
        var edge = obj.AddComponent<EdgeCollider2D>();
        edge.Points = points;
        return edge;
    }

    protected static Rigidbody2D Body(Collider2D collider, RigidbodyType2D type = RigidbodyType2D.Dynamic)
    {
        var body = collider.SceneObject.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        return body;
    }

    protected static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
