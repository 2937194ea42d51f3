/*
 * Checks that colliders keep up with their scene objects: moves, turns, scaling, mirroring, layer
 * changes, switching off and cloning. Queries and Bounds are read straight after each change
 * without stepping the engine, so a change must show at once and not only after the next frame.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

public class ColliderTransformTests : PhysicsTest
{
    /// <summary>
    /// The box sits on a child, so whatever is done to the parent has to reach it through the
    /// hierarchy. Its size stays at the default of 1×1.
    /// </summary>
    static BoxCollider2D ChildBox(SceneObject parent, Vector2 offset)
    {
        var child = new SceneObject("child", parent.Transform) { Layer = Characters };
        var box = child.AddComponent<BoxCollider2D>();
        box.Offset = offset;
        return box;
    }

    [Fact]
    public void A_collider_follows_its_parent_move_rotation_and_scale()
    {
        var parent = new SceneObject("parent");
        var box = ChildBox(parent, new Vector2(1, 0));
        Near(new Vector2(1, 0), box.Bounds.Center);

        parent.Transform.Position = new Vector3(10, 5, 0);
        Assert.Same(box, Physics2D.Raycast(new Vector2(11, 10), -Vector2.UnitY, 10f).Collider);
        Near(new Vector2(11, 5), box.Bounds.Center);

        parent.Transform.EulerAngles = new Vector3(0, 0, 90);
        // The quarter turn carries the offset (1, 0) to (0, 1), so the centre goes from (11, 5) to
        // (10, 6).
        Near(new Vector2(10, 6), box.Bounds.Center);

        parent.Transform.LocalScale = new Vector3(2, 3, 1);
        var bounds = box.Bounds;
        // Scale applies before rotation: the offset grows to (2, 0) and turns to (0, 2). The box
        // becomes 2×3 and, lying on its side, is 3 wide and 2 high.
        Near(new Vector2(10, 7), bounds.Center);
        Near(new Vector2(3, 2), bounds.Size);
        // The top of the box is at 7 + 1 = 8, and the ray starts at 20, which leaves 12.
        Assert.Equal(12f, Physics2D.Raycast(new Vector2(10, 20), -Vector2.UnitY, 20f).Distance, 3);
    }

    // The box of a collider in the world is kept from its last sync; it must be what the shapes give afresh.
    [Fact]
    public void A_colliders_box_stays_what_its_shapes_give_through_moves_turns_resizes_and_layer_changes()
    {
        var parent = new SceneObject("parent");
        var box = ChildBox(parent, new Vector2(1, 0.5f));
        var chain = parent.AddComponent<EdgeCollider2D>();
        chain.Points = [new(-1, 0), new(0, 1), new(2, 0.5f)];
        void Agree()
        {
            foreach (var collider in new Collider2D[] { box, chain })
            {
                // The kept box must be read before disabling, because a disabled collider works
                // its bounds out from its shapes. Enabling it again puts it back in the world for
                // the next change.
                var kept = collider.Bounds;
                collider.Enabled = false;
                Assert.Equal(collider.Bounds, kept);
                collider.Enabled = true;
            }
        }

        Agree();
        parent.Transform.Position = new Vector3(3.3f, -1.7f, 0);
        Agree();
        // Turned back the other way and stretched upright only: the matrix's first entry stays the same.
        parent.Transform.EulerAngles = new Vector3(0, 0, 30);
        Agree();
        parent.Transform.EulerAngles = new Vector3(0, 0, -30);
        Agree();
        parent.Transform.LocalScale = new Vector3(1, 2, 1);
        Agree();
        // Half a turn about the upright axis mirrors x, on top of the tilt.
        parent.Transform.EulerAngles = new Vector3(0, 180, 30);
        Agree();
        box.Size = new Vector2(0.4f, 1.6f);
        chain.Points = [new(0, 0), new(1, -1)];
        Agree();
        // The chain sits on the parent and the box on the child, so each object's layer is changed
        // on its own.
        parent.Layer = Ground;
        box.SceneObject.Layer = Ground;
        Agree();
    }

    [Fact]
    public void The_facing_mirror_flips_shapes_to_the_other_side()
    {
        var character = new SceneObject("character");
        var box = ChildBox(character, new Vector2(1, 0));
        var polygon = character.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(0, 0), new(2, 0), new(2, 1)];

        character.Transform.EulerAngles = new Vector3(0, 180, 0);

        Near(new Vector2(-1, 0), box.Bounds.Center);
        // The triangle spanned x from 0 to 2 and now spans -2 to 0, with its height unchanged.
        Assert.Equal(new Bounds2D(new Vector2(-2, 0), new Vector2(0, 1)), polygon.Bounds);
        Assert.Same(box, Physics2D.Raycast(new Vector2(-1, 5), -Vector2.UnitY, 10f, 1 << Characters).Collider);
        // Nothing may be left where the box was before the turn, between x = 0.5 and 1.5.
        Assert.False(Physics2D.Raycast(new Vector2(1, 5), -Vector2.UnitY, 10f, 1 << Characters));
        // The slope of the mirrored triangle now rises to the left, so it faces up and right.
        Near(Vector2.Normalize(new Vector2(1, 2)), Physics2D.Raycast(new Vector2(-1, 5), -Vector2.UnitY, 10f, 1).Normal);
    }

    [Fact]
    public void Disabling_a_collider_or_deactivating_its_object_removes_it_from_queries_at_once()
    {
        var box = Box(new Vector2(0, -1), new Vector2(4, 2), Ground);
        // The box's top is at y = 0, so the downward ray meets it and the circle at the origin
        // touches it. Both kinds of query have to agree.
        bool Found() => Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f, 1 << Ground)
                        && Physics2D.OverlapCircle(Vector2.Zero, 0.5f, 1 << Ground) == box;

        Assert.True(Found());
        box.Enabled = false;
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f, 1 << Ground));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 0.5f, 1 << Ground));
        box.Enabled = true;
        Assert.True(Found());
        box.SceneObject.SetActive(false);
        Assert.Empty(Physics2D.CircleCastAll(Vector2.Zero, 0.5f, Vector2.Zero, 0f, 1 << Ground));
        box.SceneObject.SetActive(true);
        Assert.True(Found());

        // After the layer change the box must answer to the new mask alone.
        box.SceneObject.Layer = Characters;
        Assert.False(Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f, 1 << Ground));
        Assert.True(Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f, 1 << Characters));
    }

    [Fact]
    public void A_template_collider_is_absent_and_its_clone_is_found_where_it_is_placed()
    {
        var template = SceneObject.CreateTemplate("crate");
        template.AddComponent<CircleCollider2D>().Radius = 1f;
        // With radius 1 at the origin the template would be found here if it took part in queries.
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1f));

        var clone = Objects.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);

        // The clone reaches from x = 4 to 6, so a probe at 5.5 lies inside it.
        Assert.Same(clone.GetComponent<CircleCollider2D>(), Physics2D.OverlapCircle(new Vector2(5.5f, 0), 0.1f));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1f));
    }
}
