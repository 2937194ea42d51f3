/*
 * Exercises Rigidbody2D through the running engine: flight, forces, contacts, moves made by hand,
 * and putting a body away. Most tests get a small box with a body from Launch, advance the
 * simulation with Run.Step or Run.StepSeconds, and then read the transform and velocity back.
 * Changes made between steps are judged by where the body ends up after later ones. The pooling
 * tests also look beneath the component, at the PhysicsNode listening to the transform and the
 * solver body it holds.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

public class RigidbodyTests : PhysicsTest
{
    sealed class StepCounter : Behaviour
    {
        /// <summary>
        /// Counts the fixed steps that really ran, which a test can turn into exact simulated time.
        /// </summary>
        public int Count;
        protected override void OnFixedUpdate() => Count++;
    }

    (Rigidbody2D Body, StepCounter Steps) Launch(Vector2 velocity, float gravityScale)
    {
        // The box is 0.2 high, so a body at rest on a surface has its centre 0.1 above it.
        var body = Body(Box(Vector2.Zero, new Vector2(0.2f, 0.2f), Arrows));
        body.GravityScale = gravityScale;
        body.Velocity = velocity;
        return (body, body.SceneObject.AddComponent<StepCounter>());
    }

    [Fact]
    public void A_body_flies_the_exact_ballistic_arc_of_its_gravity_scale()
    {
        var v = new Vector2(6f, 12f);
        var (body, counter) = Launch(v, 3.5f);

        Run.StepSeconds(1.0);

        // Time comes from the counted steps rather than the requested second, since one step more
        // or less would shift the expected arc.
        var t = counter.Count * Physics2D.StepLength;
        Assert.InRange(t, 0.98f, 1.02f);
        // The usual v * t + g * t * t / 2. At t = 1 it gives (6, -5.17), about 7.9 from the start,
        // so the allowance of one hundredth is roughly 0.08.
        var expected = new Vector2(v.X * t, v.Y * t + 0.5f * -9.81f * 3.5f * t * t);
        var actual = XY(body.Transform.Position);
        Assert.True(Vector2.Distance(expected, actual) <= 0.01f * expected.Length(), $"expected {expected}, got {actual}");
        Near(new Vector2(v.X, v.Y - 9.81f * 3.5f * t), body.Velocity, 1e-3f);
    }

    [Fact]
    public void Turning_a_body_kinematic_stops_it_where_it_is()
    {
        var (body, _) = Launch(new Vector2(3, 3), 1f);
        Run.Step(10);
        body.IsKinematic = true;
        // Read after the switch and before any further step, so the 30 steps that follow must add
        // neither the old velocity nor gravity.
        var stoppedAt = body.Transform.Position;

        Run.Step(30);

        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(stoppedAt, body.Transform.Position);
    }

    [Theory]
    [InlineData(ForceMode2D.Force, 300f, 6f)]
    [InlineData(ForceMode2D.Impulse, 3f, 3f)]
    public void A_force_acts_over_one_step_and_an_impulse_at_once(ForceMode2D mode, float push, float expectedSpeed)
    {
        var (body, _) = Launch(Vector2.Zero, 0f);
        body.Mass = 1f;

        // On a mass of 1, a force of 300 ending at speed 6 means it acted for 0.02 seconds. Were
        // it kept over all three steps, the speed would be 18. The impulse of 3 gives 3 whatever
        // the step length.
        body.AddForce(new Vector2(push, 0), mode);
        Run.Step(3);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void Torque_turns_the_body_and_its_object()
    {
        var (body, _) = Launch(Vector2.Zero, 0f);
        body.AddTorque(1f, ForceMode2D.Impulse);
        Run.Step(10);

        Assert.True(body.AngularVelocity > 0f);
        Assert.True(body.Transform.EulerAngles.Z > 0.1f);
    }

    [Fact]
    public void A_falling_body_lands_on_a_static_ground_and_a_hand_moved_body_starts_from_there()
    {
        // The floor's top is at y = 0 and it ends at x = 10.
        Box(new Vector2(0, -1), new Vector2(20, 2), Ground);
        var (body, _) = Launch(Vector2.Zero, 1f);
        body.Transform.Position = new Vector3(0, 3, 0);

        Run.StepSeconds(3.0);

        Assert.InRange(body.Transform.Position.Y, 0.05f, 0.15f);
        Assert.InRange(body.Velocity.Y, -0.05f, 0.05f);

        // Now beyond the end of the floor, the body that had come to rest must start falling
        // again, and x must stay where the hand put it.
        body.Transform.Position = new Vector3(30, 3, 0);
        Run.Step(3);
        Assert.InRange(body.Transform.Position.X, 29.99f, 30.01f);
        Assert.True(body.Transform.Position.Y < 3f);
    }

    // A body at rest does not move in the broad phase: only the shape moved onto it can find the pair.
    [Theory]
    [InlineData(null)]
    [InlineData(RigidbodyType2D.Kinematic)]
    public void A_solid_shape_moved_by_hand_onto_a_resting_body_pushes_it_away(RigidbodyType2D? moverBody)
    {
        Box(new Vector2(0, -1), new Vector2(20, 2), Ground);
        var (body, _) = Launch(Vector2.Zero, 1f);
        body.Transform.Position = new Vector3(0, 1, 0);
        var mover = Box(new Vector2(8, 5), new Vector2(1, 1), Characters);
        if (moverBody is { } type) Body(mover, type);
        Run.StepSeconds(3.0);
        var rest = body.Transform.Position;

        // The mover now covers x from 0 to 1 and y from 0 to 1, overlapping the right half of the
        // body resting at about (0, 0.1).
        mover.Transform.Position = new Vector3(0.5f, 0.5f, 0);
        Run.StepSeconds(1.0);

        Assert.True(Vector3.Distance(rest, body.Transform.Position) > 0.05f, $"the body stayed at {body.Transform.Position}");
    }

    [Fact]
    public void A_body_lands_on_a_static_box_where_the_facing_mirror_put_it()
    {
        var holder = new SceneObject("holder");
        Run.Step();
        var ledge = holder.AddComponent<BoxCollider2D>();
        ledge.Size = new Vector2(4, 1);
        ledge.Offset = new Vector2(5, 0);
        Run.Step();
        // Half a turn about the vertical axis mirrors the offset from x = 5 to x = -5. The ledge
        // then spans -7 to -3 with its top at 0.5, so a body on it rests at 0.6, while one dropped
        // at x = 5 finds nothing. The step before this line lets the collider enter the world
        // unturned first.
        holder.Transform.EulerAngles = new Vector3(0, 180, 0);
        var (onLedge, _) = Launch(Vector2.Zero, 1f);
        onLedge.Transform.Position = new Vector3(-5, 2, 0);
        var (pastLedge, _) = Launch(Vector2.Zero, 1f);
        pastLedge.Transform.Position = new Vector3(5, 2, 0);

        Run.StepSeconds(2.0);

        Assert.InRange(onLedge.Transform.Position.Y, 0.55f, 0.65f);
        Assert.True(pastLedge.Transform.Position.Y < -5f);
    }

    // A pooled shot: a trigger on a body, put away and fired again from elsewhere.
    [Theory]
    [InlineData(RigidbodyType2D.Kinematic)]
    [InlineData(RigidbodyType2D.Dynamic)]
    public void A_body_fired_again_after_being_put_away_starts_afresh_where_its_object_stands(RigidbodyType2D type)
    {
        var shot = Box(Vector2.Zero, new Vector2(0.4f, 0.1f), Arrows);
        shot.IsTrigger = true;
        var body = Body(shot, type);
        body.GravityScale = 0f;
        body.Velocity = new Vector2(5, 5);
        Run.Step(10);
        var runtimeBody = RuntimeBodyOf(body);

        // Position and velocity are set while the object is inactive, so both must take hold on
        // return: one second at -3 from x = -20 ends at -23, and nothing of the earlier (5, 5) may
        // remain.
        body.SceneObject.SetActive(false);
        body.Transform.Position = new Vector3(-20, 4, 0);
        body.Velocity = new Vector2(-3, 0);
        body.SceneObject.SetActive(true);
        Run.StepSeconds(1.0);

        // The same solver body must come back instead of a new one, which goes with the next check
        // that a cycle of putting away and returning allocates nothing.
        Assert.Same(runtimeBody, RuntimeBodyOf(body));
        Near(new Vector2(-23, 4), XY(body.Transform.Position), 0.1f);
        Near(new Vector2(-3, 0), body.Velocity);
        Assert.Equal(0, Allocation.Fewest(() =>
        {
            body.SceneObject.SetActive(false);
            body.SceneObject.SetActive(true);
            Run.Step();
        }));
    }

    [Fact]
    public void A_put_away_body_leaves_the_world_when_its_object_is_destroyed()
    {
        var body = Body(Box(Vector2.Zero, new Vector2(0.4f, 0.1f), Arrows), RigidbodyType2D.Kinematic);
        body.SceneObject.SetActive(false);
        Run.Step();
        var node = (PhysicsNode)body.SceneObject.Transform.Listener!;
        // Held separately because the node lets go of its body on destruction, and only this
        // reference can then show that the body has left its world.
        var kept = node.Body!;

        Objects.Destroy(body.SceneObject);
        Run.Step();

        Assert.Null(node.Body);
        Assert.Null(kept.World);
        Assert.Null(body.SceneObject.Transform.Listener);
    }

    /// <summary>
    /// Gives null when the transform's listener is not a PhysicsNode or the node has no body. The
    /// result is used only to compare identity.
    /// </summary>
    static object? RuntimeBodyOf(Rigidbody2D body) => (body.SceneObject.Transform.Listener as PhysicsNode)?.Body;
}
