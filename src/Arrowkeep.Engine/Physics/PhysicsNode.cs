using System.Numerics;
using System.Runtime.Intrinsics;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Arrowkeep.Engine;

/// <summary>
/// The physics side of one scene object: its enabled colliders, its rigid body, and the solver body
/// they make up (the rigid body's, or a static one for solid colliders without one). It hears when the
/// object's transform or layer changes and waits in the system's queue until the next sync.
/// </summary>
internal sealed class PhysicsNode(PhysicsSystem system, SceneObject owner) : ITransformListener
{
    public readonly PhysicsSystem System = system;
    public readonly SceneObject Owner = owner;
    public readonly List<Collider2D> Colliders = new(1);
    public Rigidbody2D? Rigidbody;
    public Body? Body;

    /// <summary>The transform as last synced, and the same as the library's rigid transform.</summary>
    public Frame2D Frame;
    public AetherTransform Xf;
    public int Layer;

    // The turn-and-scale part of the matrix last read: while it stays bit for bit the same, so do the
    // frame's angle and scale and the library's rotation, and a walker's step skips the trigonometry.
    Vector128<int> basis = Vector128.Create(-1);
    public bool Queued;
    public bool FixturesDirty;

    /// <summary>A static body's shapes paired with the query shapes whose boxes they follow, or null.</summary>
    public StaticTwin[]? Twins;

    /// <summary>Where a static body waits to be placed, and its place among those waiting (-1 when it does not wait).</summary>
    public Frame2D WaitingFrame;
    public int WaitingIndex = -1;

    public bool IsEmpty => Colliders.Count == 0 && Rigidbody == null;

    public bool HasSolidCollider
    {
        get
        {
            foreach (var c in Colliders)
                if (!c.IsTrigger) return true;
            return false;
        }
    }

    public void TransformChanged() => System.Enqueue(this);

    /// <summary>Takes the object's transform as it stands now into <see cref="Frame"/> and <see cref="Xf"/>.</summary>
    public void ReadFrame()
    {
        var m = Owner.Transform.LocalToWorld;
        var turn = Vector128.Create(m.M11, m.M12, m.M21, m.M22).AsInt32();
        var position = new Vector2(m.M41, m.M42);
        if (turn == basis)
        {
            Frame = new Frame2D(position, Frame.Angle, Frame.Scale);
            Xf.p = position.ToAether();
            return;
        }
        basis = turn;
        Frame = Frame2D.Of(in m);
        Xf = Frame.ToAether();
    }
}
