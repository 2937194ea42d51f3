using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

public class TriggerTests : PhysicsTest
{
    sealed class EnterLog : Behaviour
    {
        public readonly List<string> Entered = [];
        protected override void OnTriggerEnter(Collider2D other) => Entered.Add(other.Name);
    }

    BoxCollider2D wall = null!;

    (Rigidbody2D Shot, EnterLog ShotLog, EnterLog WallLog) KinematicTriggerAndWall()
    {
        var shot = Box(new Vector2(-3, 0), new Vector2(0.5f, 0.5f), Arrows, "shot");
        shot.IsTrigger = true;
        var body = Body(shot, RigidbodyType2D.Kinematic);
        wall = Box(Vector2.Zero, new Vector2(1, 4), Ground, "wall");
        return (body, shot.SceneObject.AddComponent<EnterLog>(), wall.SceneObject.AddComponent<EnterLog>());
    }

    [Fact]
    public void A_kinematic_trigger_crossing_a_static_collider_raises_one_enter_on_both()
    {
        var (shot, shotLog, wallLog) = KinematicTriggerAndWall();
        shot.Velocity = new Vector2(3, 0);

        Run.StepSeconds(2.0);

        Assert.True(shot.Transform.Position.X > 1f);
        Assert.Equal(["wall"], shotLog.Entered);
        Assert.Equal(["shot"], wallLog.Entered);
    }

    [Fact]
    public void An_overlap_enters_again_after_it_ended_or_after_a_collider_came_back()
    {
        var (shot, shotLog, _) = KinematicTriggerAndWall();
        shot.Transform.Position = Vector3.Zero;
        Run.Step(3);
        Assert.Single(shotLog.Entered);

        shot.Transform.Position = new Vector3(-5, 0, 0);
        Run.Step(3);
        shot.Transform.Position = Vector3.Zero;
        Run.Step(3);
        Assert.Equal(2, shotLog.Entered.Count);

        shot.SceneObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        Run.Step(3);
        shot.SceneObject.GetComponent<BoxCollider2D>()!.Enabled = true;
        Run.Step(3);
        Assert.Equal(3, shotLog.Entered.Count);

        // Switched off and on again between two passes, either side of the pair, still counts as apart.
        foreach (var collider in new[] { shot.SceneObject.GetComponent<BoxCollider2D>()!, wall })
        {
            collider.Enabled = false;
            collider.Enabled = true;
            Run.Step(3);
        }
        Assert.Equal(5, shotLog.Entered.Count);
    }

    // A pass that turns down shapes whose boxes lie apart must still meet one that only touches, edge
    // to edge, as the library's own test does, and part with one a hair away.
    [Theory]
    [InlineData(-0.01f, true)]
    [InlineData(0f, true)]
    [InlineData(0.005f, false)]
    public void A_trigger_enters_a_shape_it_overlaps_or_touches_and_not_one_a_hair_away(float gap, bool enters)
    {
        var (shot, shotLog, _) = KinematicTriggerAndWall();
        shot.Transform.Position = new Vector3(-0.75f - gap, 1.5f, 0);
        Run.Step(3);
        Assert.Equal(enters ? ["wall"] : [], shotLog.Entered);
    }

    // A trigger without a body looks only on the layers that hold a body, so a body that changed layer
    // must still be met where it now is, and a bodiless crowd never.
    [Fact]
    public void A_trigger_without_a_body_meets_a_body_on_whichever_layer_it_stands_and_no_bodiless_crowd()
    {
        var keep = Box(Vector2.Zero, new Vector2(6, 2), Ground, "keep");
        keep.IsTrigger = true;
        var keepLog = keep.SceneObject.AddComponent<EnterLog>();
        for (var i = 0; i < 5; i++) Box(new Vector2(i - 2, 0), new Vector2(0.5f, 0.5f), Characters, "walker");
        var cart = Box(new Vector2(10, 0), new Vector2(0.5f, 0.5f), Arrows, "cart");
        Body(cart, RigidbodyType2D.Kinematic);
        Run.Step(3);
        Assert.Empty(keepLog.Entered);

        cart.SceneObject.Layer = Characters;
        cart.Transform.Position = Vector3.Zero;
        Run.Step(3);
        Assert.Equal(["cart"], keepLog.Entered);
    }

    [Fact]
    public void Without_a_rigid_body_on_either_side_or_across_ignored_layers_nothing_enters()
    {
        var (shot, shotLog, _) = KinematicTriggerAndWall();
        shot.Transform.Position = Vector3.Zero;
        Physics2D.IgnoreLayerCollision(Arrows, Ground);
        Run.Step(3);
        Assert.Empty(shotLog.Entered);

        Physics2D.IgnoreLayerCollision(Arrows, Ground, false);
        shot.Enabled = false;
        Run.Step(3);
        Assert.Empty(shotLog.Entered);
    }

    // Either side of the pair may be the trigger that looks past the other's layer; the pair is then
    // never met from either side, and met once the layer is let in again.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_off_a_trigger_s_layers_never_enters_it_nor_it_that_collider(bool shotLooksPast)
    {
        var (shot, shotLog, wallLog) = KinematicTriggerAndWall();
        var picky = shotLooksPast ? shot.SceneObject.GetComponent<BoxCollider2D>()! : wall;
        picky.IsTrigger = true;
        picky.TriggerLayers = ~(1 << (shotLooksPast ? Ground : Arrows));
        shot.Transform.Position = Vector3.Zero;
        Run.Step(3);
        Assert.Empty(shotLog.Entered);
        Assert.Empty(wallLog.Entered);

        picky.TriggerLayers = LayerMask.Everything;
        Run.Step(3);
        Assert.Equal(["wall"], shotLog.Entered);
        Assert.Equal(["shot"], wallLog.Entered);
    }
}
