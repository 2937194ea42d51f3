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
    public bool Queued;
    public bool FixturesDirty;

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
}
