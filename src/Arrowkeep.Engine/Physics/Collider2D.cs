using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Arrowkeep.Engine;

/// <summary>
/// A 2D shape on a scene object, found by casts and overlaps and, unless it is a trigger, solid to
/// physics bodies. It follows its object's transform: parent moves, rotation about the depth axis,
/// scale and the facing mirror. A disabled collider, or one on an inactive object, is absent from
/// every query and contact.
/// </summary>
public abstract class Collider2D : Behaviour
{
    static int lastSerial;

    bool isTrigger;
    Vector2 offset;

    [NotCloned] internal PhysicsNode? node;
    [NotCloned] internal readonly List<Shape> shapes = new(1);
    [NotCloned] internal readonly List<int> proxies = new(1);
    [NotCloned] internal int proxyLayer = -1;
    [NotCloned] internal int registryIndex = -1;
    [NotCloned] Vector2 builtScale;
    [NotCloned] bool geometryDirty = true;

    // Creation order: ties between equally near hits are broken by it, so results repeat run to run.
    [NotCloned] internal readonly int serial = ++lastSerial;
    [NotCloned] internal int queryMark, queryIndex;
    [NotCloned] internal nkast.Aether.Physics2D.Collision.Shapes.Shape? queryShape;

    /// <summary>The box around the shapes as last synced, kept by the sync that placed them in their tree.</summary>
    [NotCloned] internal Bounds2D syncedBounds;

    /// <summary>A trigger is never solid: it only reports overlaps and is found by queries.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            // It leaves the world as the one kind and comes back as the other.
            var system = node?.System;
            system?.Unregister(this);
            isTrigger = value;
            system?.Register(this);
        }
    }

    /// <summary>
    /// The layers whose colliders can enter this trigger, all by default: one on another layer never
    /// enters it, nor it that collider. A shot that reacts only to its targets is then never tested
    /// against the crowd of its own side it flies through.
    /// </summary>
    public int TriggerLayers { get; set; } = LayerMask.Everything;

    /// <summary>Where the shape sits in its object's own space (scaled and mirrored with the object).</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            GeometryChanged();
        }
    }

    /// <summary>The rigid body moving this collider: one on the same object, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => node != null ? node.Rigidbody : GetComponent<Rigidbody2D>();

    /// <summary>The world-space box around the shape as the object stands now, enabled or not.</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (node != null)
            {
                node.System.Sync();
                return syncedBounds;
            }
            var frame = Frame2D.Of(Transform);
            EnsureShapes(frame.Scale);
            var xf = frame.ToAether();
            return BoundsAt(frame.Position, ref xf);
        }
    }

    /// <summary>The box around the shapes placed by <paramref name="xf"/>; a point at the origin without shapes.</summary>
    internal Bounds2D BoundsAt(Vector2 origin, ref AetherTransform xf)
    {
        if (shapes.Count == 0) return new Bounds2D(origin, origin);
        shapes[0].ComputeAABB(out var box, ref xf, 0);
        for (var i = 1; i < shapes.Count; i++)
        {
            shapes[i].ComputeAABB(out var more, ref xf, 0);
            box.Combine(ref more);
        }
        return box.ToBounds();
    }

    /// <summary>Appends the shape's outline in world units as pairs of points, one pair per line to draw.</summary>
    public void AppendWorldOutline(List<Vector2> segments)
    {
        node?.System.Sync();
        var frame = node != null ? node.Frame : Frame2D.Of(Transform);
        if (node == null) EnsureShapes(frame.Scale);
        var xf = frame.ToAether();
        foreach (var shape in shapes) ShapeOutline.Append(shape, ref xf, segments);
    }

    protected override void OnEnable() => Runtime.Current.Physics.Register(this);
    protected override void OnDisable() => Runtime.Current.Physics.Unregister(this);
    protected override void OnDestroyed() => Runtime.Current.Physics.Forget(SceneObject);

    /// <summary>The authored geometry changed: the shapes are rebuilt before the next query or step.</summary>
    protected void GeometryChanged()
    {
        geometryDirty = true;
        node?.System.Enqueue(node);
    }

    /// <summary>
    /// Builds the shapes in the object's own space with <paramref name="scale"/> applied (x negative
    /// when mirrored). Shapes already in the list may be rewritten in place.
    /// </summary>
    internal abstract void BuildShapes(Vector2 scale, List<Shape> into);

    /// <summary>
    /// Copies a rebuilt shape's geometry into the solver's copy of it without allocating; false when this
    /// kind of collider cannot, and the solver's shapes are made anew.
    /// </summary>
    internal virtual bool UpdateSolverShape(Shape solverShape, int index) => false;

    /// <summary>Rebuilds the shapes when the geometry or the object's scale changed; true when it did.</summary>
    internal bool EnsureShapes(Vector2 scale)
    {
        if (!geometryDirty && scale == builtScale) return false;
        BuildShapes(scale, shapes);
        builtScale = scale;
        geometryDirty = false;
        return true;
    }

    internal static Vector2 Scaled(Vector2 p, Vector2 scale) => new(p.X * scale.X, p.Y * scale.Y);
}
