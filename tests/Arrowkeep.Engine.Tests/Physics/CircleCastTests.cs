/*
 * Casts circles against boxes, circles and edges and checks distance, normal, centre and contact
 * point against values worked out by hand. It also pins the order of results, nearest first and
 * then by creation, which the list and the fixed buffers must share.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

public class CircleCastTests : PhysicsTest
{
    [Fact]
    public void A_circle_cast_of_no_distance_is_an_overlap_test_with_the_nearest_point_of_each_collider()
    {
        // The near faces of both boxes are 1.5 from the origin, so a radius of 1.6 reaches them
        // and 1.4 does not. Both hits have distance 0, so creation order puts the right one first.
        var right = Box(new Vector2(2, 0), new Vector2(1, 1), Characters, "right");
        var left = Box(new Vector2(-2, 0), new Vector2(1, 1), Characters, "left");
        Box(new Vector2(0, 5), Vector2.One, Characters, "far");
        Box(new Vector2(0, 0), Vector2.One, Ground, "other layer");

        var hits = Physics2D.CircleCastAll(Vector2.Zero, 1.6f, Vector2.Zero, 0f, 1 << Characters);

        Assert.Equal([right, left], hits.Select(h => h.Collider));
        Near(new Vector2(1.5f, 0), hits[0].Point);
        Near(new Vector2(-1.5f, 0), hits[1].Point);
        Assert.All(hits, h => Assert.Equal(0f, h.Distance));
        Assert.Equal([right, left], Physics2D.OverlapCircleAll(Vector2.Zero, 1.6f, 1 << Characters));
        var buffer = new Collider2D[1];
        Assert.Equal(1, Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 1.6f, buffer, 1 << Characters));
        Assert.Same(right, buffer[0]);
        Assert.Empty(Physics2D.OverlapCircleAll(Vector2.Zero, 1.4f, 1 << Characters));
    }

    [Theory]
    [InlineData("box", 3.5f, -1f, 0f)]
    [InlineData("circle", 3.5f, -1f, 0f)]
    [InlineData("edge", 4.5f, 0f, 1f)]
    public void A_moving_circle_stops_where_it_first_touches(string kind, float distance, float nx, float ny)
    {
        // The circle's radius of 0.5 comes off each gap: the box's face at x = 4 and the round
        // target's rim at 5 - 1 = 4 both give 3.5, and the edge 5 below gives 4.5.
        Collider2D target = kind switch
        {
            "box" => Box(new Vector2(5, 0), new Vector2(2, 2), Ground),
            "circle" => CircleAt(new Vector2(5, 0), 1f),
            _ => Edge(Ground, new Vector2(-10, -5), new Vector2(10, -5)),
        };
        var direction = kind == "edge" ? -Vector2.UnitY : Vector2.UnitX;

        var hit = Physics2D.CircleCast(Vector2.Zero, 0.5f, direction, 10f, 1 << Ground);

        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Near(new Vector2(nx, ny), hit.Normal);
        Near(direction * distance, hit.Centroid);
        // The contact lies one radius from the stopped centre, against the normal: for the box 3.5
        // + 0.5 = 4.
        Near(direction * distance - new Vector2(nx, ny) * 0.5f, hit.Point);
        // A cast 0.01 shorter than the touching distance must miss, which shows that the distance
        // is the first contact.
        Assert.False(Physics2D.CircleCast(Vector2.Zero, 0.5f, direction, distance - 0.01f, 1 << Ground));
    }

    static CircleCollider2D CircleAt(Vector2 centre, float radius)
    {
        var obj = new SceneObject("circle") { Layer = Ground };
        obj.Transform.Position = new Vector3(centre, 0);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    // A crowd in random order of creation and place: a sweep meets them at many distances, an overlap at 0.
    [Theory]
    [InlineData(-20f, 1.5f, 60f)]
    [InlineData(20f, 6f, 0f)]
    public void A_small_buffer_gets_the_nearest_hits_in_the_order_of_the_whole_list(float x, float radius, float distance)
    {
        // The fixed seed makes the same crowd on each run.
        var random = new Random(7);
        // Remembers the creation index of each collider, which settles the order of hits at equal
        // distance.
        var created = new Dictionary<Collider2D, int>();
        for (var i = 0; i < 200; i++) created[Box(new Vector2(random.NextSingle() * 40f, random.NextSingle() * 2f), new Vector2(0.3f, 1.5f), Characters)] = i;
        var from = new Vector2(x, 1);
        var all = Physics2D.CircleCastAll(from, radius, Vector2.UnitX, distance, 1 << Characters);
        // There must be more hits than the largest buffer of 32 holds, or the buffers would never
        // have to drop any.
        Assert.True(all.Length > 40);
        Assert.Equal(all.OrderBy(h => h.Distance).ThenBy(h => created[h.Collider!]).Select(h => h.Collider), all.Select(h => h.Collider));

        foreach (var size in new[] { 1, 7, 32 })
        {
            var buffer = new RaycastHit2D[size];
            var count = Physics2D.CircleCastNonAlloc(from, radius, Vector2.UnitX, buffer, distance, 1 << Characters);
            Assert.Equal(size, count);
            Assert.Equal(all.Take(size).Select(h => (h.Collider, h.Point, h.Normal)), buffer.Select(h => (h.Collider, h.Point, h.Normal)));
        }
    }
}
