using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Game.Tests.Movement;

/// <summary>Ground, walls and one character box with a controller, as small as a case needs.</summary>
public abstract class GroundFixture : GameTest
{
    protected const int GroundLayer = 8, CharacterLayer = 9;
    protected const float Skin = RaycastController.SkinWidth;
    protected static readonly Vector2 BodySize = new(0.6f, 1.2f);

    /// <summary>A controller whose box stands with its bottom centre at <paramref name="feet"/>, started.</summary>
    protected Controller2D Character(Vector2 feet, bool facingRight = false, Action<Controller2D>? author = null)
    {
        var obj = new SceneObject("walker") { Layer = CharacterLayer };
        obj.Transform.Position = new Vector3(feet.X, feet.Y + BodySize.Y / 2, 0);
        if (facingRight) obj.Transform.EulerAngles = new Vector3(0, 180, 0);
        obj.AddComponent<BoxCollider2D>().Size = BodySize;
        var controller = obj.AddComponent<Controller2D>();
        controller.CollisionMask = 1 << GroundLayer;
        author?.Invoke(controller);
        Run.Step();
        return controller;
    }

    protected static BoxCollider2D Block(Vector2 min, Vector2 max, string tag = "Untagged")
    {
        var obj = new SceneObject("block") { Layer = GroundLayer, Tag = tag };
        obj.Transform.Position = new Vector3((min + max) / 2, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = max - min;
        return box;
    }

    protected static EdgeCollider2D Ground(params Vector2[] points)
    {
        var obj = new SceneObject("ground") { Layer = GroundLayer };
        var edge = obj.AddComponent<EdgeCollider2D>();
        edge.Points = points;
        return edge;
    }

    /// <summary>Flat ground at height 0 up to x = <paramref name="footX"/>, then rising at the angle for ten units.</summary>
    protected static EdgeCollider2D FlatThenSlope(float footX, float degrees)
    {
        var rise = Direction(degrees) * 10;
        return Ground(new Vector2(-20, 0), new Vector2(footX, 0), new Vector2(footX, 0) + rise);
    }

    protected static Vector2 Direction(float degrees) => new(MathF.Cos(degrees / 57.29578f), MathF.Sin(degrees / 57.29578f));

    protected static Vector2 Feet(Controller2D c) => new(c.Transform.Position.X, c.Transform.Position.Y - BodySize.Y / 2);

    protected static Vector3 V(float x, float y) => new(x, y, 0);
}
