using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// Where the solver's static bodies stand. A crowd of characters has a static body each, moved every
/// frame, and the solver reads where one stands only through a contact with a dynamic shape: with no
/// dynamic body holding a solid shape there can be none. So a moved body waits, and only the solver's
/// boxes of its shapes follow at once, exactly as placing the body would move them; it is placed before
/// a step that has a dynamic shape, and before its shapes are made anew or it leaves the world.
/// </summary>
internal sealed class StaticPoses(SolverBroadPhase broadPhase)
{
    readonly List<PhysicsNode> waiting = new(64);

    /// <summary>
    /// Notes which solver shape copies which query shape, when every one of the node's solver shapes is a
    /// polygon with the same corners, in the same order, as the only shape of its collider: the solver's
    /// box of it is then the query box grown by the polygon's skin, bit for bit.
    /// </summary>
    public static void Pair(PhysicsNode node)
    {
        var twins = node.Twins;
        node.Twins = null;
        var body = node.Body;
        if (body == null || body.BodyType != BodyType.Static || !body.Enabled) return;
        var fixtures = body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
            if (!Copies(fixtures[i])) return;
        // A facing flip pairs the same shapes again: the pairs are rewritten in place.
        if (twins == null || twins.Length != fixtures.Count) twins = new StaticTwin[fixtures.Count];
        for (var i = 0; i < fixtures.Count; i++)
        {
            var fixture = fixtures[i];
            twins[i] = new StaticTwin((Collider2D)fixture.Tag, fixture.Proxies[0].ProxyId, fixture.Shape.Radius);
        }
        node.Twins = twins;
    }

    static bool Copies(Fixture fixture) =>
        fixture.Tag is Collider2D collider && collider.shapes.Count == 1 && fixture.ProxyCount == 1
        && fixture.Shape is PolygonShape solver && collider.shapes[0] is PolygonShape query && SameCorners(solver, query);

    static bool SameCorners(PolygonShape solver, PolygonShape query)
    {
        if (query.Radius != 0f || solver.Vertices.Count != query.Vertices.Count) return false;
        for (var i = 0; i < solver.Vertices.Count; i++)
        {
            var (a, b) = (solver.Vertices[i], query.Vertices[i]);
            if (!SameBits.Of(a.X, b.X) || !SameBits.Of(a.Y, b.Y)) return false;
        }
        return true;
    }

    /// <summary>
    /// Lets the body of a node whose query boxes were just moved wait, its solver boxes moved as placing
    /// it would; false when its shapes are not paired, and it must be placed now.
    /// </summary>
    public bool Defer(PhysicsNode node)
    {
        if (node.Twins is not { } twins) return false;
        foreach (var twin in twins)
        {
            var box = twin.Collider.syncedBounds;
            var skin = new AVector2(twin.Skin, twin.Skin);
            AABB grown;
            grown.LowerBound = box.Min.ToAether() - skin;
            grown.UpperBound = box.Max.ToAether() + skin;
            broadPhase.MoveProxy(twin.Proxy, ref grown, AVector2.Zero);
        }
        node.WaitingFrame = node.Frame;
        if (node.WaitingIndex < 0)
        {
            node.WaitingIndex = waiting.Count;
            waiting.Add(node);
        }
        return true;
    }

    /// <summary>Places the node's body where it last moved to, if it waits.</summary>
    public void Place(PhysicsNode node)
    {
        if (node.WaitingIndex < 0) return;
        Release(node);
        if (node.Body != null) PhysicsSystem.SetPose(node.Body, node.WaitingFrame);
    }

    /// <summary>Before a step: with a dynamic solid shape in the world, every waiting body is placed.</summary>
    public void PlaceAllIfMet(List<PhysicsNode> bodies)
    {
        if (waiting.Count == 0 || !AnyDynamicShape(bodies)) return;
        while (waiting.Count > 0) Place(waiting[^1]);
    }

    /// <summary>The body moves at once, the waiting one it replaces forgotten.</summary>
    public void PlaceNow(PhysicsNode node, Body body, Frame2D frame)
    {
        if (node.WaitingIndex >= 0) Release(node);
        PhysicsSystem.SetPose(body, frame);
    }

    /// <summary>A body switched off or leaving the world stands where it last moved to and is paired no more.</summary>
    public void LetGo(PhysicsNode node)
    {
        Place(node);
        node.Twins = null;
    }

    void Release(PhysicsNode node)
    {
        var last = waiting[^1];
        waiting[node.WaitingIndex] = last;
        last.WaitingIndex = node.WaitingIndex;
        waiting.RemoveAt(waiting.Count - 1);
        node.WaitingIndex = -1;
    }

    static bool AnyDynamicShape(List<PhysicsNode> bodies)
    {
        foreach (var node in bodies)
            if (node.Body is { BodyType: BodyType.Dynamic } body && body.FixtureList.Count > 0) return true;
        return false;
    }
}

/// <summary>A solver shape's proxy, the collider whose query box it follows, and the skin it adds.</summary>
internal readonly record struct StaticTwin(Collider2D Collider, int Proxy, float Skin);
