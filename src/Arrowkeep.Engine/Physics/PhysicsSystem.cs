using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Quaternion = System.Numerics.Quaternion;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Arrowkeep.Engine;

/// <summary>
/// The physics world, built into every runtime. Colliders and bodies mirror their objects into the
/// physics library: query trees per layer for casts and overlaps, and one solver world for the bodies
/// that collide. Objects whose transform changed wait in a queue and are synced before every query and
/// every step, so the cost follows what moved, not the size of the world.
///
/// Each fixed step: sync; gravity; the solver step; bodies move their objects; sync again; the trigger
/// overlap pass; trigger enters raised.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    const float PoseTolerance = 1e-5f;

    readonly World world;
    readonly StaticPoses staticPoses;
    readonly List<PhysicsNode> queue = new(64);
    readonly List<PhysicsNode> bodies = new(64);
    readonly List<Collider2D> colliders = new(256);
    readonly List<Shape> solverShapes = new(4);
    readonly List<Collider2D> owners = new(4);
    readonly int[] collides = new int[Layers.Count];
    readonly LogBook log;
    readonly HashSet<int> warnedTemplates = [];

    internal PhysicsSystem(LogBook log)
    {
        this.log = log;
        var pairs = new SolverBroadPhase();
        world = new World(pairs) { Gravity = AVector2.Zero };
        staticPoses = new StaticPoses(pairs);
        Array.Fill(collides, -1);
        LayerNames = new LayerNames(log);
        Trees = new LayerTrees();
        Queries = new PhysicsQueries(this);
        Triggers = new TriggerContacts(this);
        Debug = new PhysicsDebugData(colliders);
    }

    /// <summary>World units per second squared; every dynamic body takes its own gravity scale of it.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether casts and overlaps report trigger colliders (they do unless turned off).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public LayerNames LayerNames { get; }
    public PhysicsDebugData Debug { get; }

    internal LayerTrees Trees { get; }
    internal PhysicsQueries Queries { get; }
    internal TriggerContacts Triggers { get; }

    internal int CollisionMask(int layer) => collides[layer];

    /// <summary>The layers whose trees hold a shape of an object with a rigid body: few, as bodies are few.</summary>
    internal int LayersWithBodies()
    {
        var layers = 0;
        foreach (var node in bodies)
            foreach (var collider in node.Colliders)
                if (collider.proxyLayer >= 0) layers |= 1 << collider.proxyLayer;
        return layers;
    }

    /// <summary>Whether bodies and triggers on these two layers meet (they all do unless told otherwise).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or >= Layers.Count || b is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(a), "A layer is 0 to 31.");
        if (ignore)
        {
            collides[a] &= ~(1 << b);
            collides[b] &= ~(1 << a);
        }
        else
        {
            collides[a] |= 1 << b;
            collides[b] |= 1 << a;
        }
        foreach (var c in colliders) c.node!.FixturesDirty = true;
        foreach (var c in colliders) Enqueue(c.node!);
    }

    public bool GetIgnoreLayerCollision(int a, int b) => (collides[a] & (1 << b)) == 0;

    public override void BeginFrame() => Debug.BeginFrame();

    public override void FixedStep(float fixedDeltaTime)
    {
        Sync();
        // Gravity is given half before and half after the solver, which makes a free flight exact:
        // a body falls as x = v t + g s t² / 2 however long the step.
        Kick(fixedDeltaTime * 0.5f, afterStep: false);
        staticPoses.PlaceAllIfMet(bodies);
        world.Step(fixedDeltaTime);
        Kick(fixedDeltaTime * 0.5f, afterStep: true);
        MoveObjectsWithBodies();
        Sync();
        Triggers.FindEntries(Trees);
        Triggers.Dispatch();
    }

    /// <summary>Brings every collider and body whose object changed up to date.</summary>
    public void Sync()
    {
        if (queue.Count == 0) return;
        for (var i = 0; i < queue.Count; i++) SyncNode(queue[i]);
        queue.Clear();
    }

    internal void Enqueue(PhysicsNode node)
    {
        if (node.Queued) return;
        node.Queued = true;
        queue.Add(node);
    }

    internal void Register(Collider2D collider)
    {
        var node = NodeOf(collider.SceneObject);
        collider.node = node;
        node.Colliders.Add(collider);
        collider.EnsureShapes(node.Frame.Scale);
        AddProxies(collider, node);
        collider.registryIndex = colliders.Count;
        colliders.Add(collider);
        if (collider.IsTrigger) Triggers.Add(collider);
        else
        {
            RebuildFixtures(node);
            WarnIfUnderAnotherBody(collider, node);
        }
    }

    // Only a rigid body on the collider's own object gives it shape in the solver; one on an ancestor
    // does not, and the collider then stands as a static obstacle that merely follows its object.
    void WarnIfUnderAnotherBody(Collider2D collider, PhysicsNode node)
    {
        if (node.Rigidbody != null || collider.GetComponent<Rigidbody2D>() != null) return;
        var ancestorBody = collider.Transform.Parent?.SceneObject.GetComponentInParent<Rigidbody2D>();
        if (ancestorBody != null && warnedTemplates.Add(collider.SceneObject.TemplateId))
            log.Warning($"Solid collider on '{collider.Name}' lies under the rigid body of '{ancestorBody.Name}'; only colliders on a body's own object give it shape.");
    }

    internal void Unregister(Collider2D collider)
    {
        var node = collider.node;
        if (node == null) return;
        RemoveProxies(collider);
        Triggers.Forget(collider);
        var last = colliders[^1];
        colliders[collider.registryIndex] = last;
        last.registryIndex = collider.registryIndex;
        colliders.RemoveAt(colliders.Count - 1);
        collider.registryIndex = -1;
        node.Colliders.Remove(collider);
        collider.node = null;
        if (!collider.IsTrigger) RebuildFixtures(node);
        ReleaseIfEmpty(node);
    }

    internal void Attach(Rigidbody2D rigidbody)
    {
        var node = NodeOf(rigidbody.SceneObject);
        if (node.Rigidbody != null)
        {
            log.Warning($"'{rigidbody.SceneObject.Name}' has more than one enabled rigid body; only the first moves it.");
            return;
        }
        node.Rigidbody = rigidbody;
        rigidbody.node = node;
        bodies.Add(node);
        RebuildFixtures(node);
    }

    internal void Detach(Rigidbody2D rigidbody)
    {
        var node = rigidbody.node;
        rigidbody.node = null;
        if (node == null || node.Rigidbody != rigidbody) return;
        node.Rigidbody = null;
        bodies.Remove(node);
        if (node.IsEmpty)
        {
            ReleaseIfEmpty(node);
            return;
        }
        RemoveBody(node);
        RebuildFixtures(node);
    }

    /// <summary>The object is gone for good: a body kept for its next activation leaves the world.</summary>
    internal void Forget(SceneObject owner)
    {
        if (owner.Transform.Listener is not PhysicsNode { IsEmpty: true } node) return;
        RemoveBody(node);
        owner.Transform.Listener = null;
    }

    /// <summary>
    /// Makes the node's solver body match its colliders: the rigid body's own body, a static body for
    /// solid colliders without one, or none. Triggers never enter the solver.
    /// </summary>
    internal void RebuildFixtures(PhysicsNode node)
    {
        // New shapes are put where the body stands: it stands where it last moved to first.
        staticPoses.Place(node);
        node.FixturesDirty = false;
        var rigidbody = node.Rigidbody;
        if (rigidbody == null && !node.HasSolidCollider)
        {
            RemoveBody(node);
            return;
        }
        var type = rigidbody == null ? BodyType.Static : Rigidbody2D.ToAether(rigidbody.BodyType);
        if (node.Body != null && (node.Body.BodyType == BodyType.Static) != (type == BodyType.Static)) RemoveBody(node);
        var body = node.Body;
        if (body == null)
        {
            var position = node.Frame.Position.ToAether();
            body = world.CreateBody(position, node.Frame.Angle, type);
            body.Tag = node;
            node.Body = body;
            rigidbody?.Configure(body);
        }
        else
        {
            if (!body.Enabled) Wake(node, body, type, rigidbody);
            while (body.FixtureList.Count > 0) body.Remove(body.FixtureList[body.FixtureList.Count - 1]);
        }

        // Shapes first at density 1, whose mass is their area; then the density that gives the body its mass.
        solverShapes.Clear();
        owners.Clear();
        var area = 0f;
        foreach (var collider in node.Colliders)
        {
            if (collider.IsTrigger) continue;
            foreach (var shape in collider.shapes)
            {
                var copy = ShapeFactory.ForSolver(shape, 1f);
                area += copy.MassData.Area;
                solverShapes.Add(copy);
                owners.Add(collider);
            }
        }
        var density = rigidbody != null && area > 0f ? rigidbody.Mass / area : 1f;
        var category = (Category)(1 << node.Layer);
        var collidesWith = (Category)collides[node.Layer];
        var k = 0;
        foreach (var shape in solverShapes)
        {
            if (shape.Density != density) shape.Density = density;
            var fixture = new Fixture(shape) { Tag = owners[k++] };
            body.Add(fixture);
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
        solverShapes.Clear();
        owners.Clear();
        StaticPoses.Pair(node);
    }

    // A body kept from the object's last activation comes back as a new one would be made.
    static void Wake(PhysicsNode node, Body body, BodyType type, Rigidbody2D? rigidbody)
    {
        body.BodyType = type;
        var position = node.Frame.Position.ToAether();
        body.SetTransform(ref position, node.Frame.Angle);
        body.ResetDynamics();
        rigidbody?.Configure(body);
        body.Enabled = true;
        body.Awake = true;
    }

    PhysicsNode NodeOf(SceneObject owner)
    {
        if (owner.Transform.Listener is PhysicsNode existing)
        {
            // Back from inactivity: where the object stands now, not where it last stood.
            if (existing.IsEmpty) Place(existing);
            return existing;
        }
        var node = new PhysicsNode(this, owner);
        owner.Transform.Listener = node;
        Place(node);
        return node;
    }

    static void Place(PhysicsNode node)
    {
        node.ReadFrame();
        node.Layer = node.Owner.Layer;
    }

    // An object that leaves the world keeps its node and, disabled, its body for its next activation
    // (a pooled shot fired again); destroying it lets them go.
    void ReleaseIfEmpty(PhysicsNode node)
    {
        if (!node.IsEmpty || node.Body == null) return;
        staticPoses.LetGo(node);
        node.Body.Enabled = false;
    }

    void RemoveBody(PhysicsNode node)
    {
        staticPoses.LetGo(node);
        if (node.Body == null) return;
        world.Remove(node.Body);
        node.Body = null;
    }

    void SyncNode(PhysicsNode node)
    {
        node.Queued = false;
        if (node.IsEmpty) return;
        var before = node.Frame;
        node.ReadFrame();
        var frame = node.Frame;
        var layerChanged = node.Owner.Layer != node.Layer;
        var poseChanged = frame.Position != before.Position || frame.Angle != before.Angle;
        node.Layer = node.Owner.Layer;
        if (layerChanged) node.FixturesDirty = true;
        var shapesMoved = false;
        foreach (var collider in node.Colliders)
        {
            var rebuilt = collider.EnsureShapes(frame.Scale);
            if (rebuilt || layerChanged)
            {
                RemoveProxies(collider);
                AddProxies(collider, node);
                if (rebuilt && !collider.IsTrigger && !UpdateSolverShapes(node, collider)) node.FixturesDirty = true;
                shapesMoved |= rebuilt;
            }
            else
            {
                MoveProxies(collider, node);
            }
        }
        if (node.FixturesDirty) RebuildFixtures(node);
        else if (shapesMoved) StaticPoses.Pair(node);
        var body = node.Body;
        if (body == null) return;
        if (body.BodyType == BodyType.Static)
        {
            // Moved boxes are already in the query trees: a body that merely moved may wait.
            if (shapesMoved || (poseChanged && !staticPoses.Defer(node))) staticPoses.PlaceNow(node, body, frame);
        }
        else if (Vector2.DistanceSquared(body.Position.ToNumerics(), frame.Position) > PoseTolerance * PoseTolerance
                 || MathF.Abs(AetherMath.AngleDelta(body.Rotation, frame.Angle)) > PoseTolerance)
        {
            // Moved by hand: the body jumps to where its object now stands.
            SetPose(body, frame);
            body.Awake = true;
        }
    }

    // A static body's box or circle turned with its object (a facing flip): its solver copies are
    // rewritten in place. Bodies that move keep exact mass data, so they rebuild instead.
    static bool UpdateSolverShapes(PhysicsNode node, Collider2D collider)
    {
        var body = node.Body;
        if (body == null || body.BodyType != BodyType.Static) return false;
        var index = 0;
        var fixtures = body.FixtureList;
        for (var i = 0; i < fixtures.Count; i++)
        {
            if (fixtures[i].Tag != collider) continue;
            if (index >= collider.shapes.Count || !collider.UpdateSolverShape(fixtures[i].Shape, index)) return false;
            index++;
        }
        return index == collider.shapes.Count;
    }

    internal static void SetPose(Body body, Frame2D frame)
    {
        var position = frame.Position.ToAether();
        body.SetTransformIgnoreContacts(ref position, frame.Angle);
    }

    void AddProxies(Collider2D collider, PhysicsNode node)
    {
        collider.proxyLayer = node.Layer;
        foreach (var shape in collider.shapes)
        {
            shape.ComputeAABB(out var box, ref node.Xf, 0);
            collider.proxies.Add(Trees.Add(node.Layer, ref box, new ColliderShape(collider, shape)));
        }
        collider.syncedBounds = collider.BoundsAt(node.Frame.Position, ref node.Xf);
    }

    // A walker asks for its box before every move: it is kept from the boxes put in the tree.
    void MoveProxies(Collider2D collider, PhysicsNode node)
    {
        var shapes = collider.shapes;
        if (shapes.Count == 0)
        {
            collider.syncedBounds = new Bounds2D(node.Frame.Position, node.Frame.Position);
            return;
        }
        var all = default(AABB);
        for (var i = 0; i < shapes.Count; i++)
        {
            shapes[i].ComputeAABB(out var box, ref node.Xf, 0);
            if (i == 0) all = box;
            else all.Combine(ref box);
            Trees.Move(collider.proxyLayer, collider.proxies[i], ref box);
        }
        collider.syncedBounds = all.ToBounds();
    }

    void RemoveProxies(Collider2D collider)
    {
        foreach (var id in collider.proxies) Trees.Remove(collider.proxyLayer, id);
        collider.proxies.Clear();
        collider.proxyLayer = -1;
    }

    void Kick(float dt, bool afterStep)
    {
        var g = Gravity;
        foreach (var node in bodies)
        {
            var body = node.Body!;
            if (body.BodyType != BodyType.Dynamic || !body.Awake) continue;
            // Resting on something, the solver has already taken out this step's fall.
            if (afterStep && IsTouching(body)) continue;
            var scale = node.Rigidbody!.GravityScale;
            if (scale == 0f) continue;
            body.LinearVelocity += (g * (scale * dt)).ToAether();
        }
    }

    static bool IsTouching(Body body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Contact.IsTouching && edge.Contact.Enabled) return true;
        return false;
    }

    void MoveObjectsWithBodies()
    {
        foreach (var node in bodies)
        {
            var body = node.Body!;
            if (!body.Awake) continue;
            var transform = node.Owner.Transform;
            var position = body.Position.ToNumerics();
            if (position != node.Frame.Position)
            {
                var z = transform.Position.Z;
                transform.Position = new Vector3(position.X, position.Y, z);
            }
            if (MathF.Abs(AetherMath.AngleDelta(body.Rotation, node.Frame.Angle)) > PoseTolerance)
                transform.Rotation = TurnedTo(transform.Rotation, body.Rotation);
        }
    }

    // The same facing, turned to the body's angle about the depth axis.
    static Quaternion TurnedTo(Quaternion current, float angle)
    {
        var right = Vector3.Transform(Vector3.UnitX, current);
        var up = Vector3.Transform(Vector3.UnitY, current);
        var mirrored = right.X * up.Y - right.Y * up.X < 0f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        return mirrored ? Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), turn) : turn;
    }
}
