using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// Puts its object under physics. A dynamic body falls with <see cref="GravityScale"/> times the world's
/// gravity and is pushed by forces and contacts; a kinematic one moves only by its own velocity or its
/// transform. After every physics step the body moves its object; moving the object by hand moves the
/// body. The solid colliders on the same object give it its shape.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;
    float gravityScale = 1f;
    float mass = 1f;
    bool freezeRotation;

    // Held while the body is not in the world (not yet enabled, or disabled).
    [NotCloned] Vector2 velocity;
    [NotCloned] float angularVelocity;
    [NotCloned] internal PhysicsNode? node;

    internal Body? Body => node?.Rigidbody == this ? node.Body : null;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (value == RigidbodyType2D.Kinematic)
            {
                // A body made kinematic stops where it is.
                Velocity = Vector2.Zero;
                AngularVelocity = 0f;
            }
            var body = Body;
            if (body != null) body.BodyType = ToAether(value);
        }
    }

    public bool IsKinematic
    {
        get => bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Multiplies the world's gravity for this body alone; 0 floats, negative falls upward.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set => gravityScale = value;
    }

    /// <summary>Mass in kilograms (default 1), spread evenly over the solid colliders' area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            value = Math.Max(value, 1e-4f);
            if (mass == value) return;
            mass = value;
            if (node?.Rigidbody == this) node.System.RebuildFixtures(node);
        }
    }

    public bool FreezeRotation
    {
        get => freezeRotation;
        set
        {
            freezeRotation = value;
            var body = Body;
            if (body != null) body.FixedRotation = value;
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } body ? body.LinearVelocity.ToNumerics() : velocity;
        set
        {
            velocity = value;
            if (Body is { } body) body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } body ? body.AngularVelocity * AetherMath.DegreesPerRadian : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } body) body.AngularVelocity = value / AetherMath.DegreesPerRadian;
        }
    }

    public Vector2 Position => Body is { } body ? body.Position.ToNumerics() : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>
    /// Pushes a dynamic body through its centre of mass: <see cref="ForceMode2D.Force"/> acts over the next
    /// physics step, <see cref="ForceMode2D.Impulse"/> at once. Kinematic or absent bodies ignore it.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic } body) return;
        var f = force.ToAether();
        if (mode == ForceMode2D.Force) body.ApplyForce(ref f);
        else body.ApplyLinearImpulse(ref f);
    }

    /// <summary>Turns a dynamic body; torque in newton-metres, counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { BodyType: nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic } body) return;
        if (mode == ForceMode2D.Force) body.ApplyTorque(torque);
        else body.ApplyAngularImpulse(torque);
    }

    protected override void OnEnable() => Runtime.Current.Physics.Attach(this);
    protected override void OnDestroyed() => Runtime.Current.Physics.Forget(SceneObject);

    protected override void OnDisable()
    {
        if (Body is { } body)
        {
            velocity = body.LinearVelocity.ToNumerics();
            angularVelocity = body.AngularVelocity * AetherMath.DegreesPerRadian;
        }
        Runtime.Current.Physics.Detach(this);
    }

    /// <summary>Gives a new body the state this component held while it had none.</summary>
    internal void Configure(Body body)
    {
        body.FixedRotation = freezeRotation;
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity / AetherMath.DegreesPerRadian;
    }

    internal static BodyType ToAether(RigidbodyType2D type) =>
        type == RigidbodyType2D.Dynamic ? nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic : nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic;
}
