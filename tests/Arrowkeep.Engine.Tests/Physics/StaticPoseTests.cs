using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arrowkeep.Engine.Tests.Physics;

/// <summary>
/// A static body that only walks is placed in the solver when a dynamic shape could meet it; until then
/// the solver's box of its shape must move exactly as placing the body every frame would move it.
/// </summary>
public class StaticPoseTests : PhysicsTest
{
    static Body SolverBody(Collider2D collider) => collider.node!.Body!;

    static AABB FatBox(Body body)
    {
        var fixture = body.FixtureList[0];
        body.World.ContactManager.BroadPhase.GetFatAABB(fixture.Proxies[0].ProxyId, out var fat);
        return fat;
    }

    // The same box placed every frame in a world of its own, as a body that never waits would be.
    [Fact]
    public void A_walker_s_solver_box_moves_as_if_its_body_were_placed_every_frame()
    {
        var walker = Box(new Vector2(0f, 0.6f), new Vector2(0.6f, 1.2f), Characters);
        Runtime.Physics.Sync();
        var body = SolverBody(walker);
        var reference = new World(new SolverBroadPhase());
        var twin = reference.CreateBody(body.Position, 0f, BodyType.Static);
        twin.Add(new Fixture(body.FixtureList[0].Shape.Clone()));
        var waited = false;
        for (var frame = 0; frame < 200; frame++)
        {
            // Small steps that stay in the fat box, now and then a jump out of it, and a walk back.
            var step = frame % 37 == 0 ? 0.7f : frame < 120 ? 0.013f : -0.021f;
            walker.Transform.Position += new Vector3(step, frame % 11 == 0 ? 0.05f : 0f, 0f);
            Run.Step();
            Runtime.Physics.Sync();
            var position = XY(walker.Transform.Position).ToAether();
            twin.SetTransformIgnoreContacts(ref position, 0f);
            waited |= walker.node!.WaitingIndex >= 0;
            Assert.Equal(FatBox(twin), FatBox(body));
        }
        Assert.True(waited, "the walker's body never waited: nothing here was tested");
    }

    [Fact]
    public void A_ball_dropped_once_a_walker_has_moved_lands_on_it_where_it_stands_now()
    {
        var walker = Box(new Vector2(0f, 0.5f), new Vector2(1f, 1f), Characters);
        Run.Step();
        for (var frame = 0; frame < 90; frame++)
        {
            walker.Transform.Position += new Vector3(0.05f, 0f, 0f);
            Run.Step();
        }
        var top = walker.Bounds.Max.Y;
        var ball = Body(Box(new Vector2(walker.Transform.Position.X, top + 1f), new Vector2(0.2f, 0.2f), Arrows));

        Run.StepSeconds(2.0);

        Assert.InRange(ball.Transform.Position.Y, top + 0.05f, top + 0.2f);
        Near(XY(walker.Transform.Position), SolverBody(walker).Position.ToNumerics());
    }

    // A waiting body is placed at the turn its query shapes were moved with: the library's two ways of
    // making a rotation from an angle must agree to the bit.
    [Theory]
    [InlineData(0f)]
    [InlineData(1e-30f)]
    [InlineData(0.3f)]
    [InlineData(-2.1f)]
    [InlineData(3.14159274f)]
    public void A_placed_body_turns_exactly_as_the_query_transform_of_the_same_angle(float angle)
    {
        var world = new World();
        var body = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        var position = new AVector2(1.5f, -2f);
        body.SetTransformIgnoreContacts(ref position, angle);
        body.GetTransform(out var placed);
        var query = new AetherTransform(position, angle);
        Assert.Equal(BitConverter.SingleToInt32Bits(query.q.R), BitConverter.SingleToInt32Bits(placed.q.R));
        Assert.Equal(BitConverter.SingleToInt32Bits(query.q.i), BitConverter.SingleToInt32Bits(placed.q.i));
    }
}
