using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Arrowkeep.Engine.Tests.Physics;

/// <summary>
/// An overlap over a crowd answers from the tree's boxes where it can and tests only the colliders it
/// could still keep; what it keeps must be what a test of every shape finds, first by creation order.
/// </summary>
public class OverlapCrowdTests : PhysicsTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_overlap_keeps_the_first_colliders_in_creation_order_that_a_test_of_every_shape_finds(bool hitTriggers)
    {
        Physics2D.QueriesHitTriggers = hitTriggers;
        var random = new Random(11);
        var crowd = new List<Collider2D>();
        // Specks on the rim of the first probe, a hair inside and outside it, whose boxes straddle it.
        var rim = new Vector2(10, 1);
        foreach (var gap in new[] { -0.01f, 0.005f, 0.03f, 0.06f })
            for (var k = 0; k < 8; k++)
                crowd.Add(CircleAt(rim + (3.2f + 0.02f + gap) * new Vector2(MathF.Cos(k * 0.8f), MathF.Sin(k * 0.8f)), 0.02f, Characters));
        for (var i = 0; i < 300; i++) crowd.Add(Member(random, i));
        var probes = new (Vector2 Centre, float Radius)[] { (rim, 3.2f), (new(2, 0.5f), 0.6f), (new(25, 1.5f), 7f), (new(-30, 0), 2f), (new(14, 1), 0f) };

        foreach (var moved in new[] { false, true })
        {
            // A short move stays inside the tree's old box, so boxes larger than their shapes are met too;
            // colliders that leave and come back return to the tree after younger ones.
            if (moved)
            {
                foreach (var member in crowd.Where((_, i) => i % 3 == 0)) member.Transform.Position += new Vector3(0.05f, -0.04f, 0);
                foreach (var member in crowd.Where((_, i) => i % 7 == 0)) member.SceneObject.SetActive(false);
                foreach (var member in crowd.Where((_, i) => i % 14 == 0)) member.SceneObject.SetActive(true);
            }
            foreach (var (centre, radius) in probes)
            {
                var all = Physics2D.OverlapCircleAll(centre, radius, 1 << Characters);
                var expected = crowd.Where(c => TouchedByEveryShapeTest(c, centre, radius)).ToArray();
                Assert.Equal(expected, all);
                foreach (var size in new[] { 0, 1, 8, 32 })
                {
                    var buffer = new Collider2D[size];
                    var count = Physics2D.OverlapCircleNonAlloc(centre, radius, buffer, 1 << Characters);
                    Assert.Equal(expected.Take(size), buffer.Take(count));
                }
                Assert.Same(expected.FirstOrDefault(), Physics2D.OverlapCircle(centre, radius, 1 << Characters));
                var hits = Physics2D.CircleCastAll(centre, radius, Vector2.Zero, 0f, 1 << Characters);
                Assert.Equal(expected, hits.Select(h => h.Collider));
            }
        }
    }

    // However many colliders on the layer come before them, the first few touching are found: a look that
    // stops reading the layer in creation order goes on in the tree from where it stopped.
    [Fact]
    public void A_look_finds_its_first_few_however_many_were_created_before_them_elsewhere()
    {
        var buffer = new Collider2D[8];
        for (var elsewhere = 0; elsewhere <= 80; elsewhere++)
        {
            var made = new List<Collider2D>();
            for (var i = 0; i < elsewhere; i++) made.Add(Box(new Vector2(50 + i, 0), Vector2.One, Characters));
            var near = Enumerable.Range(0, 12).Select(i => (Collider2D)Box(new Vector2(i * 0.1f - 0.5f, 0), new Vector2(0.05f, 0.05f), Characters)).ToArray();
            var count = Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 1f, buffer, 1 << Characters);
            Assert.Equal(near.Take(8), buffer.Take(count));
            foreach (var collider in made.Concat(near)) collider.SceneObject.SetActive(false);
        }
    }

    // Boxes turned at any angle, circles and bent edges along a band of field; some are triggers, and
    // some lie on another layer, which is never found.
    Collider2D Member(Random random, int i)
    {
        var at = new Vector2(random.NextSingle() * 40f - 5f, random.NextSingle() * 3f);
        var layer = i % 17 == 0 ? Ground : Characters;
        Collider2D collider = (i % 5) switch
        {
            0 => CircleAt(at, 0.1f + random.NextSingle(), layer),
            1 => Edge(layer, at, at + new Vector2(random.NextSingle() * 2f, 1f), at + new Vector2(1f, -0.5f)),
            _ => Box(at, new Vector2(0.2f + random.NextSingle(), 0.5f + random.NextSingle() * 2f), layer),
        };
        collider.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.NextSingle() * MathF.Tau);
        collider.IsTrigger = i % 13 == 0;
        return collider;
    }

    static CircleCollider2D CircleAt(Vector2 centre, float radius, int layer)
    {
        var obj = new SceneObject("circle") { Layer = layer };
        obj.Transform.Position = new Vector3(centre, 0);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    static bool TouchedByEveryShapeTest(Collider2D collider, Vector2 centre, float radius)
    {
        if (!collider.SceneObject.ActiveInHierarchy || collider.SceneObject.Layer != Characters) return false;
        if (collider.IsTrigger && !Physics2D.QueriesHitTriggers) return false;
        var probe = new CircleShape(Math.Max(radius, 1e-6f), 1f) { Position = centre.ToAether() };
        var identity = AetherTransform.Identity;
        return collider.shapes.Any(shape => ShapeOverlap.Test(probe, ref identity, shape, ref collider.node!.Xf));
    }
}
