/*
 * Checks that a pool of clones reuses inactive objects before it makes new ones, and that a reused
 * clone carries nothing over from its earlier use. Tests take clones from a small template,
 * disturb, deactivate or destroy them, then take again and compare both the object returned and
 * the pool's count.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests;

public class ClonePoolTests : EngineTest
{
    /// <summary>
    /// Tells reuse from re-creation: a reused clone is enabled again but not created again.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int Created, Enables;
        protected override void OnCreate() => Created++;
        protected override void OnEnable() => Enables++;
    }

    static SceneObject Template()
    {
        var template = SceneObject.CreateTemplate("bomb");
        template.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        template.AddComponent<CircleCollider2D>().IsTrigger = true;
        template.AddComponent<Rigidbody2D>();
        template.AddComponent<Counter>();
        return template;
    }

    [Fact]
    public void A_clone_put_away_comes_back_placed_at_the_root_at_its_templates_scale_and_at_rest()
    {
        var pool = new ClonePool(Template());
        var first = pool.Take(new Vector3(1, 2, 0), Quaternion.Identity);
        // The clone is put away while still under a scaled parent, turned and moving, so each of
        // these has to be undone by the next Take.
        var holder = new SceneObject("scaled holder");
        holder.Transform.LocalScale = new Vector3(3, 3, 1);
        first.Transform.SetParent(holder.Transform);
        first.Transform.Rotate(new Vector3(0, 0, 40));
        var body = first.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(5, 5);
        body.AngularVelocity = 90;
        Run.Step();
        first.SetActive(false);

        var turn = Euler.FromZ(30);
        var again = pool.Take(new Vector3(-4, 1, 0), turn);

        Assert.Same(first, again);
        Assert.Equal(1, pool.Count);
        Assert.True(again.ActiveInHierarchy);
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(-4, 1, 0), again.Transform.Position);
        // Compared by dot product, which is near 1 for equal rotations, so small rounding
        // differences do not fail the test.
        Assert.True(Quaternion.Dot(turn, again.Transform.Rotation) > 0.99999f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), again.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
        var counter = again.GetComponent<Counter>()!;
        Assert.Equal((1, 2), (counter.Created, counter.Enables));
    }

    [Fact]
    public void A_new_clone_is_made_only_while_every_one_is_in_use_and_a_destroyed_one_is_dropped()
    {
        var pool = new ClonePool(Template());
        var a = pool.Take(Vector3.Zero, Quaternion.Identity);
        var b = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);

        // Under a switched-off holder a clone is not in use either, and comes back out of it.
        var holder = new SceneObject("holder");
        a.Transform.SetParent(holder.Transform);
        holder.SetActive(false);
        // The clone itself was never switched off; only its parent was. Take therefore has to
        // judge by activity in the hierarchy, and detach the clone for it to become active.
        Assert.Same(a, pool.Take(Vector3.Zero, Quaternion.Identity));
        Assert.True(a.ActiveInHierarchy);

        Objects.Destroy(a);
        b.SetActive(false);
        Run.Step();
        Assert.Same(b, pool.Take(Vector3.Zero, Quaternion.Identity));
        // The destroyed clone has left the count, so only b remains. With b in use again, the next
        // Take has to make a third object.
        Assert.Equal(1, pool.Count);
        var c = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.False(c == a || c == b);
        Assert.Equal(2, pool.Count);
    }
}
