/*
 * Checks the transform hierarchy: local and world values, reparenting, path lookup, change counts,
 * followers and Euler conversion. World values are worked out through a cache, so many tests read
 * a value, move something further up the chain and read again to catch a stale result. The order
 * of reads and writes is therefore part of each such test, and an added or removed read changes
 * what it proves. WorldChanges and LocalWrites expose counters that show when a value changed or
 * was written.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests;

public class TransformTests : EngineTest
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.0001, since rotations through sines and cosines
    /// seldom land on exact values.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_half_turn_about_the_vertical_axis_mirrors_the_object_and_its_children()
    {
        var body = new SceneObject("body");
        body.Transform.Position = new Vector3(10, 2, 0);
        var hand = new SceneObject("hand", body.Transform);
        hand.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        body.Transform.EulerAngles = new Vector3(0, 180, 0);

        // Compared exactly: the angle must read back as 180, not as -180 or a value close by.
        Assert.Equal(180f, body.Transform.EulerAngles.Y);
        Near(new Vector3(-1, 0, 0), body.Transform.Right);
        // The half turn makes the local offset (1, 0.5, 0) into (-1, 0.5, 0); added to (10, 2, 0)
        // that gives (9, 2.5, 0).
        Near(new Vector3(9, 2.5f, 0), hand.Transform.Position);
        // The hand's own right axis, tilted up by 30°, now points up and to the world's left.
        var right = hand.Transform.Right;
        Near(new Vector3(-MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6), 0), right);
    }

    [Fact]
    public void World_values_follow_parent_moves_rotation_and_scale_through_the_cache()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(2, 0, 0);
        // This read fills the cache, so the parent's changes below must make it invalid.
        Near(new Vector3(2, 0, 0), child.Transform.Position);

        parent.Transform.Position = new Vector3(0, 5, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The local (2, 0, 0) is scaled to (4, 0, 0), turned by 90° to (0, 4, 0) and moved up by
        // 5.
        Near(new Vector3(0, 9, 0), child.Transform.Position);
        // Right stays a unit vector although the parent's scale is 2.
        Near(new Vector3(0, 1, 0), child.Transform.Right);

        child.Transform.Position = new Vector3(1, 5, 0);
        // The way back: (1, 5, 0) less the parent's place is (1, 0, 0), turned by -90° it is (0,
        // -1, 0), and halved by the scale (0, -0.5, 0).
        Near(new Vector3(0, -0.5f, 0), child.Transform.LocalPosition);
        Near(new Vector3(1, 5, 0), child.Transform.TransformPoint(Vector3.Zero));
        Near(new Vector3(0, -0.5f, 0), parent.Transform.InverseTransformPoint(new Vector3(1, 5, 0)));
    }

    [Fact]
    public void Bones_read_between_moves_of_their_body_still_follow_it()
    {
        var body = new SceneObject("body");
        var arm = new SceneObject("arm", body.Transform);
        var hand = new SceneObject("hand", arm.Transform);
        var leg = new SceneObject("leg", body.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        hand.Transform.LocalPosition = new Vector3(0, 1, 0);

        // Moves while no bone is read, then a read of one bone, a move, and reads of each in turn.
        for (var x = 1; x <= 3; x++) body.Transform.Position = new Vector3(x, 0, 0);
        // Only the last of the three moves counts: 3 from the body and 1 from the arm make 4, with
        // the hand 1 above.
        Near(new Vector3(4, 1, 0), hand.Transform.Position);
        body.Transform.Position = new Vector3(10, 0, 0);
        Near(new Vector3(11, 1, 0), hand.Transform.Position);
        Near(new Vector3(11, 0, 0), arm.Transform.Position);
        body.Transform.Position = new Vector3(20, 0, 0);
        // Only the leg is read at 20. The hand and arm were last read at 10, so the next move
        // finds some bones read and others not.
        Near(new Vector3(20, 0, 0), leg.Transform.Position);
        body.Transform.Position = new Vector3(30, 0, 0);
        // Must come from the body's place at 30; a hand left at its last read would still give 11.
        Near(new Vector3(31, 1, 0), hand.Transform.Position);
        Near(new Vector3(30, 0, 0), leg.Transform.Position);

        // A bone read on its own, then given to a body whose other bones are all unread.
        var shield = new SceneObject("shield");
        Near(Vector3.Zero, shield.Transform.Position);
        // Without worldPositionStays the local position of zero is kept, so the shield lands on
        // the body itself.
        shield.Transform.SetParent(body.Transform, worldPositionStays: false);
        body.Transform.Position = new Vector3(40, 0, 0);
        Near(new Vector3(40, 0, 0), shield.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_find_walks_paths()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(3, 0, 0);
        a.Transform.EulerAngles = new Vector3(0, 0, 45);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(4, 1, 0);
        // The default keeps the world pose, so the local values are worked out anew: the offset
        // (1, 1, 0), turned by -45°, becomes about (1.414, 0, 0).
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(4, 1, 0), b.Transform.Position);
        // The parent's 45° is cancelled by a local -45°; the comparison allows for rounding at
        // three decimals.
        Assert.Equal(0f, b.Transform.EulerAngles.Z, 3);
        new SceneObject("tip", b.Transform);
        Assert.Equal("tip", a.Transform.Find("b/tip")!.Name);
        Assert.Null(a.Transform.Find("b/nothing"));
        // b is a child of a, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    /// <summary>
    /// Each row is a name for the failure message and a move that is given the grandparent, the
    /// parent and the child, in that order. The row with two turns writes a second time before
    /// anything has read the first.
    /// </summary>
    public static TheoryData<string, Action<Transform, Transform, Transform>> WorldMoves => new()
    {
        { "own place", (_, _, t) => t.LocalPosition = new Vector3(1, 0, 0) },
        { "own turn", (_, _, t) => t.LocalEulerAngles = new Vector3(0, 180, 0) },
        { "own scale", (_, _, t) => t.LocalScale = new Vector3(-1, 1, 1) },
        { "the parent's place", (_, p, _) => p.Position = new Vector3(0, 3, 0) },
        { "the grandparent's turn, twice unread", (g, _, _) => { g.LocalEulerAngles = new Vector3(0, 0, 10); g.LocalEulerAngles = new Vector3(0, 0, 20); } },
        { "a new parent", (g, _, t) => t.SetParent(g, worldPositionStays: false) },
    };

    // A reader keeps what it worked out while the count stands still; a change the count missed would
    // leave it with a stale place, so the count must move for every kind of move up the chain.
    [Theory]
    [MemberData(nameof(WorldMoves))]
    public void World_changes_grow_with_every_move_up_the_chain_and_stand_still_otherwise(string move, Action<Transform, Transform, Transform> act)
    {
        var grandparent = new SceneObject("g").Transform;
        grandparent.Position = new Vector3(5, 0, 0);
        var parent = new SceneObject("p", grandparent).Transform;
        parent.LocalPosition = new Vector3(0, 1, 0);
        var child = new SceneObject("c", parent).Transform;
        // A parent written after the child was last read, then moved again before anyone looks.
        var seen = child.WorldChanges;
        parent.LocalPosition = new Vector3(0, 2, 0);
        parent.LocalPosition = new Vector3(0, 1, 0);
        // The parent is back at (0, 1, 0), yet the count must differ: it tells of writes up the
        // chain, not of a net change in place.
        Assert.NotEqual(seen, child.WorldChanges);

        seen = child.WorldChanges;
        // Reads alone, even one that works out the world position, must leave the count where it
        // is.
        _ = child.Position;
        _ = grandparent.LocalScale;
        Assert.Equal(seen, child.WorldChanges);
        act(grandparent, parent, child);
        Assert.True(child.WorldChanges != seen, $"{move} left the count at {seen}");
    }

    // A follower is placed only when read: however often its target moves unread, the follower is
    // written once, where the target stands then; a target back where it was leaves it unwritten.
    [Fact]
    public void A_follower_takes_its_place_from_the_target_only_when_it_or_a_child_of_it_is_read()
    {
        var cart = new SceneObject("cart").Transform;
        var target = new SceneObject("target", cart).Transform;
        target.LocalPosition = new Vector3(1, 0, 0);
        var bar = new SceneObject("bar").Transform;
        var fill = new SceneObject("fill", bar).Transform;
        bar.Follow(target, new Vector3(0, 2, 0));
        // The place is the target's world position plus the offset: (1, 0, 0) and (0, 2, 0) make
        // (1, 2, 0).
        Assert.Equal(new Vector3(1, 2, 0), bar.Position);

        var writes = bar.LocalWrites;
        for (var x = 2; x <= 5; x++) cart.Position = new Vector3(x, 0, 0);
        Assert.Equal(writes, bar.LocalWrites);
        // Reading the child forces the follower's placement first: cart at 5 plus the target's 1
        // gives 6. The four unread moves cost one write.
        Assert.Equal(new Vector3(6, 2, 0), fill.Position);
        Assert.Equal(writes + 1, bar.LocalWrites);

        cart.Position = new Vector3(9, 0, 0);
        // Back at 5, so the target is again at 6 and the follower's place is already right; the
        // read below must not write.
        cart.Position = new Vector3(5, 0, 0);
        _ = bar.Position;
        Assert.Equal(writes + 1, bar.LocalWrites);
    }

    [Fact]
    public void A_follower_stays_where_its_target_was_left_once_it_is_destroyed_or_the_follower_is_let_go()
    {
        var target = new SceneObject("target").Transform;
        var bar = new SceneObject("bar").Transform;
        bar.Follow(target, Vector3.UnitY);
        target.Position = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(3, 1, 0), bar.Position);

        // A null target ends the following, and the bar keeps the place it last had.
        bar.Follow(null, Vector3.Zero);
        target.Position = new Vector3(4, 0, 0);
        Assert.Equal(new Vector3(3, 1, 0), bar.Position);

        bar.Follow(target, Vector3.UnitY);
        // The bar has not been read since it began to follow again, so the target's final place
        // (4, 0, 0) must still reach it.
        Objects.Destroy(target.SceneObject);
        Run.Step();
        Assert.Equal(new Vector3(4, 1, 0), bar.Position);
        // The destroyed target's transform can still be written, but the bar no longer listens to
        // it.
        target.Position = new Vector3(8, 0, 0);
        Assert.Equal(new Vector3(4, 1, 0), bar.Position);
    }

    /// <summary>
    /// The angles may come back as another triple for the same turn, so the rotations are compared,
    /// not the numbers. The absolute value is needed because a quaternion and its negative are one
    /// rotation. A dot above 0.99999 allows about half a degree.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 180, 0)]
    [InlineData(0, 0, 270)]
    [InlineData(0, 180, 35)]
    [InlineData(20, 40, 60)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Euler.ToDegrees(Euler.FromDegrees(x, y, z));
        var again = Euler.FromDegrees(back);
        var original = Euler.FromDegrees(x, y, z);
        Assert.True(MathF.Abs(Quaternion.Dot(again, original)) > 0.99999f, $"{x},{y},{z} came back as {back}");
    }
}
