/*
 * Drives twenty walking colliders, a flying trigger and several kinds of query through the same
 * frame over and over, first to warm up and then under measurement, where the frames must allocate
 * nothing.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

public class AllocationTests : PhysicsTest
{
    [Fact]
    public void Casts_overlaps_and_steps_with_moving_colliders_allocate_nothing()
    {
        Edge(Ground, new Vector2(-50, 0), new Vector2(0, 0), new Vector2(10, 3), new Vector2(50, 3));
        var walkers = new List<BoxCollider2D>();
        for (var i = 0; i < 20; i++) walkers.Add(Box(new Vector2(i * 2 - 20, 1), new Vector2(0.8f, 1.6f), Characters));
        var arrow = Box(new Vector2(0, 10), new Vector2(0.5f, 0.1f), Arrows);
        arrow.IsTrigger = true;
        Body(arrow).Velocity = new Vector2(4, 2);
        // The buffers are made once out here, because creating them inside Frame would itself
        // count as allocation.
        var hits = new RaycastHit2D[8];
        var colliders = new Collider2D[8];

        void Frame(int n)
        {
            foreach (var walker in walkers)
            {
                walker.Transform.Translate(new Vector3(0.01f, 0, 0));
                // The walkers turn round every 50 frames: to 180 degrees at frame 0, back to 0 at
                // frame 50.
                if (n % 50 == 0) walker.Transform.EulerAngles = new Vector3(0, n % 100 == 0 ? 180 : 0, 0);
                Physics2D.Raycast(XY(walker.Transform.Position), -Vector2.UnitY, 2f, 1 << Ground);
            }
            Physics2D.CircleCastNonAlloc(Vector2.Zero, 3f, Vector2.Zero, hits, 0f, 1 << Characters);
            Physics2D.CircleCastNonAlloc(new Vector2(-30, 5), 0.5f, Vector2.UnitX, hits, 60f, 1 << Characters);
            Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 3f, colliders, 1 << Characters);
            Physics2D.LinecastNonAlloc(new Vector2(-30, 1), new Vector2(30, 1), hits, 1 << Characters);
            Run.Step();
        }

        // Warms up first, so that one-time costs such as compiling methods and growing lists are
        // not measured.
        for (var i = 0; i < 120; i++) Frame(i);
        Assert.Equal(0, Allocation.Fewest(() =>
        {
            for (var i = 0; i < 200; i++) Frame(i);
        }));
    }
}
