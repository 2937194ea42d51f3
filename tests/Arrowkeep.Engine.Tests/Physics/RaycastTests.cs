/*
 * Pins down what the Physics2D queries report: rays, lines, circle casts, yes-or-no line checks
 * and box checks. Each test places a few boxes or an edge at round coordinates, so that the
 * expected distances and normals follow from simple sums, then queries them through a layer mask.
 * The shared rules are that the mask decides what can be hit, that results come nearest first, and
 * that Physics2D.QueriesHitTriggers, a global switch, decides whether triggers count.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

public class RaycastTests : PhysicsTest
{
    [Fact]
    public void A_ray_reports_point_normal_distance_fraction_and_transform()
    {
        var wall = Box(new Vector2(5, 0), new Vector2(2, 2), Ground);

        // A mask made from no layer names has no bits set, so the ray misses a wall that the same
        // ray hits below with the Ground bit.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3, 0), 10f, LayerMask.GetMask());
        Assert.False(hit);

        // The direction has length 3, yet distance is measured in world units: the wall's near
        // face is at 5 - 1 = 4, and the fraction is 4 / 10 = 0.4.
        hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3, 0), 10f, 1 << Ground);
        Assert.Same(wall, hit.Collider);
        Assert.Same(wall.Transform, hit.Transform);
        Near(new Vector2(4, 0), hit.Point);
        Near(new Vector2(-1, 0), hit.Normal);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(0.4f, hit.Fraction, 4);

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3.9f, 1 << Ground));
        // For a linecast the fraction is of the line's own length: the face at 4 on a line of 8
        // gives 0.5.
        var line = Physics2D.Linecast(new Vector2(0, 0.5f), new Vector2(8, 0.5f), 1 << Ground);
        Assert.Equal(0.5f, line.Fraction, 4);
    }

    // A crowd of boxes on one layer, a wall on another, a trigger among them.
    [Theory]
    [InlineData(-10f, 0f, 10f, 0f, Characters, true)] // through the crowd
    [InlineData(-10f, 5f, 10f, 5f, Characters, false)] // over it
    [InlineData(0.1f, 0f, 0.1f, 0f, Characters, true)] // no length, inside a box
    [InlineData(0.5f, 0f, 0.5f, 0f, Characters, false)] // no length, between boxes
    [InlineData(-10f, 0f, 20f, 0f, Ground, true)] // only the wall counts
    [InlineData(-10f, 0f, 5f, 0f, Ground, false)] // short of the wall
    [InlineData(-10f, 2f, 10f, 2f, Characters, true)] // the trigger, while queries see triggers
    public void Asking_only_whether_a_line_touches_anything_agrees_with_the_nearest_hit(float x0, float y0, float x1, float y1, int layer, bool touches)
    {
        // Each box covers 0.2 to either side of a whole x and 0.8 above and below zero, so x = 0.1
        // is inside one and x = 0.5 is in a gap. The line at y = 2 passes above the crowd and
        // meets only the trigger, which spans 1.8 to 2.2.
        for (var i = -8; i <= 8; i++) Box(new Vector2(i, 0), new Vector2(0.4f, 1.6f), Characters);
        Box(new Vector2(15, 0), new Vector2(1, 4), Ground);
        Box(new Vector2(3, 2), new Vector2(0.4f, 0.4f), Characters).IsTrigger = true;
        Vector2 from = new(x0, y0), to = new(x1, y1);

        Assert.Equal(touches, Physics2D.LinecastAny(from, to, 1 << layer));
        Assert.Equal(touches, (bool)Physics2D.Linecast(from, to, 1 << layer));
        // The table's answer no longer holds for the trigger row once triggers are passed by, so
        // from here the two queries are only compared with each other.
        Physics2D.QueriesHitTriggers = false;
        Assert.Equal((bool)Physics2D.Linecast(from, to, 1 << layer), Physics2D.LinecastAny(from, to, 1 << layer));
    }

    // A box at (0, 0) of 1 x 1 on the characters' layer and a trigger of the same size at (5, 0).
    [Theory]
    [InlineData(0.4f, 0.4f, 1f, 1f, Characters, true, true)] // overlapping a corner
    [InlineData(0.56f, -1f, 1f, 1f, Characters, true, false)] // beside it, within the tree's spare room only
    [InlineData(-0.5f, 0.5f, 0.5f, 1f, Characters, true, true)] // touching its top edge
    [InlineData(-1f, -1f, 1f, 1f, Ground, true, false)] // another layer
    [InlineData(4.9f, -0.1f, 5.1f, 0.1f, Characters, true, true)] // inside the trigger
    [InlineData(4.9f, -0.1f, 5.1f, 0.1f, Characters, false, false)] // the trigger, while queries pass triggers by
    public void Asking_whether_anything_reaches_into_a_box_looks_at_the_shapes_not_the_trees_spare_room(float x0, float y0, float x1, float y1, int layer, bool triggers, bool expected)
    {
        // The box ends at 0.5 on each side. A query starting at x = 0.56 misses it by 0.06, while
        // one whose lower edge is at y = 0.5 touches it, and touching counts.
        Box(Vector2.Zero, Vector2.One, Characters);
        Box(new Vector2(5, 0), Vector2.One, Characters).IsTrigger = true;
        Physics2D.QueriesHitTriggers = triggers;

        Assert.Equal(expected, Physics2D.AnyBoundsIn(new Bounds2D(new Vector2(x0, y0), new Vector2(x1, y1)), 1 << layer));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_reports_it_at_distance_zero()
    {
        var box = Box(Vector2.Zero, new Vector2(2, 2), Ground);
        Box(new Vector2(0, -3), new Vector2(2, 2), Ground);

        // There is no face to take a normal from at the start point, so the expected normal is the
        // ray's direction reversed: down becomes up.
        var hit = Physics2D.Raycast(new Vector2(0.5f, 0.5f), Vector2.UnitY * -1, 10f, 1 << Ground);

        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(0f, hit.Fraction);
        Near(new Vector2(0.5f, 0.5f), hit.Point);
        Near(Vector2.UnitY, hit.Normal);

        // The box around the start does not end the search. The second box has its top at -2,
        // which is 2.5 below the start at 0.5.
        var all = Physics2D.RaycastAll(new Vector2(0.5f, 0.5f), -Vector2.UnitY, 10f, 1 << Ground);
        Assert.Equal([0f, 2.5f], all.Select(h => MathF.Round(h.Distance, 4)));
    }

    [Fact]
    public void A_collider_outside_the_mask_is_never_reported_and_never_hides_one_behind_it()
    {
        var soldier = Box(new Vector2(2, 0), new Vector2(1, 2), Characters, "soldier");
        var ground = Box(new Vector2(6, 0), new Vector2(1, 2), Ground, "ground");

        Assert.Same(ground, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, 1 << Ground).Collider);
        Assert.Same(ground, Physics2D.Linecast(Vector2.Zero, new Vector2(10, 0), 1 << Ground).Collider);
        Assert.Same(soldier, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 20f, (1 << Ground) | (1 << Characters)).Collider);
        Assert.Equal([ground], Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, 1 << Ground).Select(h => h.Collider));
        // With no direction and no length the cast acts as an overlap test. The circle spans x
        // from 1 to 7 and covers both boxes, so the mask alone leaves the soldier out.
        Assert.Equal([ground], Physics2D.CircleCastAll(new Vector2(4, 0), 3f, Vector2.Zero, 0f, 1 << Ground).Select(h => h.Collider));
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(80f)]
    public void A_sloped_ground_gives_the_normal_of_its_slope(float degrees)
    {
        var a = degrees / 57.29578f;
        // A unit vector up the slope. Turned a quarter turn to the left it becomes the expected
        // normal: at 30 degrees (0.866, 0.5) gives (-0.5, 0.866).
        var slope = new Vector2(MathF.Cos(a), MathF.Sin(a));
        Edge(Ground, new Vector2(-5, 0), Vector2.Zero, slope * 10f, slope * 10f + new Vector2(5, 0));
        var rotatedBox = Box(new Vector2(0, -20), new Vector2(10, 2), Characters);
        rotatedBox.Transform.EulerAngles = new Vector3(0, 0, degrees);

        var expected = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        // Starts one unit straight above a point on the incline, so the downward ray meets the
        // sloped segment rather than a flat end or a corner.
        var fromAbove = slope * 0.5f + new Vector2(0, 1f);
        var onEdge = Physics2D.Raycast(fromAbove, -Vector2.UnitY, 5f, 1 << Ground);
        // The middle of the turned box's upper face lies one unit along the normal from its
        // centre, at x = expected.X, so this ray meets that face well away from the corners at
        // both angles.
        var onBox = Physics2D.Raycast(new Vector2(expected.X, -5f), -Vector2.UnitY, 20f, 1 << Characters);

        Near(expected, onEdge.Normal);
        Near(expected, onBox.Normal);
        var angleFromUp = MathF.Acos(Vector2.Dot(onEdge.Normal, Vector2.UnitY)) * 57.29578f;
        Assert.Equal(degrees, angleFromUp, 2);
    }

    [Fact]
    public void Casts_are_sorted_by_distance_and_a_small_buffer_keeps_the_nearest()
    {
        // Created farthest first, so results in order of creation would fail the comparison.
        var far = Box(new Vector2(9, 0), Vector2.One, Ground);
        var near = Box(new Vector2(3, 0), Vector2.One, Ground);
        var middle = Box(new Vector2(6, 0), Vector2.One, Ground);

        Assert.Equal([near, middle, far], Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 20f, 1 << Ground).Select(h => h.Collider));
        Assert.Equal([near, middle, far], Physics2D.CircleCastAll(Vector2.Zero, 0.25f, Vector2.UnitX, 20f, 1 << Ground).Select(h => h.Collider));

        // Three boxes lie on the ray but only two fit. The count returned is the number written,
        // and the farthest one is dropped whatever the order in which boxes are found.
        var buffer = new RaycastHit2D[2];
        Assert.Equal(2, Physics2D.RaycastNonAlloc(Vector2.Zero, Vector2.UnitX, buffer, 20f, 1 << Ground));
        Assert.Equal([near, middle], buffer.Select(h => h.Collider));
    }

    [Fact]
    public void Triggers_are_hit_unless_queries_are_told_to_pass_them()
    {
        var trigger = Box(new Vector2(2, 0), Vector2.One, Ground);
        trigger.IsTrigger = true;
        var wall = Box(new Vector2(5, 0), Vector2.One, Ground);

        // No mask is passed here, and the boxes on the Ground layer are still found.
        Assert.Same(trigger, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
        Physics2D.QueriesHitTriggers = false;
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f).Collider);
    }
}
