/*
 * Builds the world that the physics benchmarks measure. Start comes first and hands its caller the
 * run to dispose; characters and arrows are then added on their own layers, so a query's mask can
 * pick out one kind. Arrows get their places and speeds from Relaunch, which a benchmark can call
 * again to repeat the flight.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Bench;

/// <summary>A level-sized physics fixture: a long ground, characters standing on it, arrows above.</summary>
internal static class PhysicsScene
{
    public const int Ground = 8, Characters = 9, Arrows = 10;
    /// <summary>
    /// Less than a character's width of 0.6, so neighbours overlap by 0.2 at this default.
    /// </summary>
    public const float Spacing = 0.4f;

    public static Headless Start()
    {
        var run = Headless.Start(new RuntimeOptions { LogToStderr = false });
        var ground = new SceneObject("ground") { Layer = Ground };
        var edge = ground.AddComponent<EdgeCollider2D>();
        // Rises to 2 at x = 20, stays level to 40 and is back at 0 by 60. GroundRayBenchmarks
        // works out the same heights by formula, so change both together.
        edge.Points = [new(-50, 0), new(0, 0), new(20, 2), new(40, 2), new(60, 0), new(300, 0)];
        return run;
    }

    public static List<SceneObject> AddCharacters(int count, bool kinematicBodies = false, float spacing = Spacing)
    {
        var result = new List<SceneObject>(count);
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("character") { Layer = Characters };
            // With a box 1.4 high the lower edge is at 2.3, clear of the ground's highest level of
            // 2.
            obj.Transform.Position = new Vector3(i * spacing, 3f, 0);
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.4f);
            if (kinematicBodies) obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            result.Add(obj);
        }
        return result;
    }

    public static List<Rigidbody2D> AddArrows(int count)
    {
        var result = new List<Rigidbody2D>(count);
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject("arrow") { Layer = Arrows };
            var box = obj.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.6f, 0.08f);
            box.IsTrigger = true;
            var body = obj.AddComponent<Rigidbody2D>();
            body.GravityScale = 3.5f;
            result.Add(body);
        }
        Relaunch(result);
        return result;
    }

    /// <summary>Puts every arrow back at its bow, spread along the field, flying up and forward.</summary>
    public static void Relaunch(List<Rigidbody2D> arrows)
    {
        for (var i = 0; i < arrows.Count; i++)
        {
            // Heights cycle through 4 to 10, so arrow 9 starts at (9, 6).
            arrows[i].Transform.Position = new Vector3(i * 1f, 4f + i % 7, 0);
            arrows[i].Velocity = new Vector2(12f, 14f);
        }
    }
}
