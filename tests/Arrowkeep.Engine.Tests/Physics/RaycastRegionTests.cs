/*
 * Checks RaycastRegion, which gathers an area of the world and answers rays from it, against
 * Physics2D.Raycast as the reference. Each test builds shapes, has a region Gather or Cover a box,
 * then asks both for the same ray and compares the results through Same. Two tests run many seeded
 * random rounds and count their outcomes, so that a fixture which stops producing hits or clear
 * boxes fails too. The others change the world after gathering and demand answers that follow the
 * change.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

public class RaycastRegionTests : PhysicsTest
{
    const int Steps = Characters;

    // A jagged ground whose corners lie on the rays' grid (ties between two segments), steps and a crate
    // on another layer over it, and a box a ray can start inside.
    static void Field()
    {
        // The corners run from x = -6 to 6 in steps of 0.5. Every third one has height 0 and the
        // others 0.25 * (i % 4), so corner 6 is (-3, 0) and corner 7 is (-2.5, 0.75).
        var points = new Vector2[25];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(-6 + i * 0.5f, i % 3 == 0 ? 0f : 0.25f * (i % 4));
        Edge(Ground, points);
        Box(new Vector2(1, 0.5f), new Vector2(1, 1), Steps);
        Box(new Vector2(1.5f, 0.25f), new Vector2(1, 0.5f), Steps);
        Box(new Vector2(-2, 0.2f), new Vector2(0.5f, 0.5f), Ground);
    }

    /// <summary>
    /// Compares the floats without a tolerance, so a region that computes a hit by a slightly
    /// different route fails. Two misses agree when both colliders are null and the other values
    /// match.
    /// </summary>
    static void Same(RaycastHit2D expected, RaycastHit2D actual)
    {
        Assert.Same(expected.Collider, actual.Collider);
        Assert.Equal(expected.Point, actual.Point);
        Assert.Equal(expected.Normal, actual.Normal);
        Assert.Equal(expected.Distance, actual.Distance);
        Assert.Equal(expected.Fraction, actual.Fraction);
    }

    [Theory]
    [InlineData(1 << Ground)]
    [InlineData((1 << Ground) | (1 << Steps))]
    public void Rays_in_a_gathered_region_hit_exactly_what_the_world_cast_hits(int mask)
    {
        Field();
        var region = new RaycastRegion();
        // The fixed seed repeats the same rounds, so a failure can be run again.
        var random = new Random(7);
        var hits = 0;
        for (var round = 0; round < 300; round++)
        {
            // Gathered afresh, or kept from an earlier round whose region still holds this one.
            var centre = new Vector2(random.Next(-20, 21) * 0.25f, random.Next(-2, 6) * 0.25f);
            var box = new Bounds2D(centre - new Vector2(1), centre + new Vector2(1));
            // Round 0 gathers, so Cover has an earlier region to work from in rounds 1 and 2, and
            // again after each later gather.
            if (round % 3 == 0) region.Gather(box, mask);
            else region.Cover(box, mask, 2f);
            for (var ray = 0; ray < 8; ray++)
            {
                // Mostly within the region, some reaching out of it; straight down on the corners' grid too.
                var origin = centre + new Vector2(random.Next(-4, 5) * 0.25f, (float)random.NextDouble() - 0.5f);
                var direction = ray % 2 == 0 ? -Vector2.UnitY : new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
                // The last ray of each round has no end, so an unbounded length is compared as
                // well as lengths below 1.5.
                var distance = ray == 7 ? float.PositiveInfinity : (float)random.NextDouble() * 1.5f;
                var expected = Physics2D.Raycast(origin, direction, distance, mask);
                Same(expected, region.Raycast(origin, direction, distance, mask));
                if (expected) hits++;
            }
        }
        // Two misses also count as equal, so agreement alone could come from rays that meet
        // nothing. Of the 2400 rays, more than 500 must hit.
        Assert.True(hits > 500, $"only {hits} rays hit: the fixture no longer tests much");
    }

    [Fact]
    public void A_region_gathered_before_the_world_changed_still_answers_as_the_world_does()
    {
        Field();
        var mask = (1 << Ground) | (1 << Arrows);
        var region = new RaycastRegion();
        region.Gather(new Bounds2D(new Vector2(-3, -1), new Vector2(-1, 2)), mask);
        var from = new Vector2(-2.6f, 1.5f);

        // The ground under x = -2.6 lies at height 0.6, which the ray from 1.5 meets after 0.9.
        // The crate's top at 1.2 comes first, after 0.3, so a region that knew only what it
        // gathered would report the ground.
        var crate = Box(new Vector2(-2.6f, 1f), new Vector2(0.4f, 0.4f), Arrows);
        Same(Physics2D.Raycast(from, -Vector2.UnitY, 2f, mask), region.Raycast(from, -Vector2.UnitY, 2f, mask));
        Assert.Same(crate, region.Raycast(from, -Vector2.UnitY, 2f, mask).Collider);

        crate.Transform.Position = new Vector3(10, 0, 0);
        Same(Physics2D.Raycast(from, -Vector2.UnitY, 2f, mask), region.Raycast(from, -Vector2.UnitY, 2f, mask));
        crate.Enabled = false;
        Same(Physics2D.Raycast(from, -Vector2.UnitY, 2f, mask), region.Raycast(from, -Vector2.UnitY, 2f, mask));
        // Asks for fewer layers than were gathered; the region must apply the mask of the ray, not
        // only its own.
        Same(Physics2D.Raycast(from, -Vector2.UnitY, 2f, 1 << Ground), region.Raycast(from, -Vector2.UnitY, 2f, 1 << Ground));
    }

    // A ray asked again at the same point of the next move is answered from the last one only while
    // nothing on its layers changed: each change here is one the kept answer must not survive.
    public static TheoryData<string> Changes => ["nudged within its box", "a trigger, then triggers unseen", "switched off", "joined by another"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_ray_asked_again_after_the_world_changed_answers_as_the_world_does(string change)
    {
        var mask = 1 << Ground;
        var floor = Box(new Vector2(0, -0.5f), new Vector2(4, 1), Ground);
        floor.IsTrigger = change.StartsWith("a trigger");
        var region = new RaycastRegion();
        var box = new Bounds2D(new Vector2(-1, 0), new Vector2(1, 2));
        var from = new Vector2(0.2f, 1f);
        // Repeats the same cover and the same ray on each call, which is what allows an answer to
        // be kept between calls.
        RaycastHit2D Ask()
        {
            region.Cover(box, mask, 0.5f);
            return region.Raycast(from, -Vector2.UnitY, 3f, mask);
        }

        var first = Ask();
        Same(Physics2D.Raycast(from, -Vector2.UnitY, 3f, mask), first);
        Same(first, Ask());
        switch (change)
        {
            case "nudged within its box": floor.Transform.Position = new Vector3(0, -0.47f, 0); break;
            case "a trigger, then triggers unseen": Physics2D.QueriesHitTriggers = false; break;
            case "switched off": floor.Enabled = false; break;
            default: Box(new Vector2(0.2f, 0.5f), new Vector2(0.2f, 0.2f), Ground); break;
        }
        var expected = Physics2D.Raycast(from, -Vector2.UnitY, 3f, mask);
        // Proves that the change matters to this ray; otherwise a stale answer would pass the last
        // check. The first hit is at distance 1. The nudge lifts the floor's top to 0.03 and gives
        // 0.97, the added box has its top at 0.6 and gives 0.4, and the other two changes give a
        // miss.
        Assert.NotEqual((first.Collider, first.Distance), (expected.Collider, expected.Distance));
        Same(expected, Ask());
    }

    [Fact]
    public void A_box_said_clear_holds_no_ray_that_hits_and_many_boxes_are()
    {
        Field();
        var mask = (1 << Ground) | (1 << Steps);
        var region = new RaycastRegion();
        var random = new Random(11);
        int clear = 0, blocked = 0;
        for (var round = 0; round < 400; round++)
        {
            var centre = new Vector2(random.Next(-20, 21) * 0.25f, random.Next(-2, 6) * 0.25f);
            // The region reaches 2 from the centre, while the thin box stays within 1.1 of it on
            // either axis, so the tested box lies inside what was gathered.
            region.Gather(new Bounds2D(centre - new Vector2(2), centre + new Vector2(2)), mask);
            // Thin boxes like a walker's side rays, some resting a hair above the ground.
            var min = centre + new Vector2((float)random.NextDouble() - 0.5f, (float)random.NextDouble() - 0.5f);
            var box = new Bounds2D(min, min + new Vector2((float)random.NextDouble() * 0.6f, (float)random.NextDouble() * 0.3f));
            // Only a clear answer is a promise that gets checked. A blocked one is just counted,
            // since no ray has to prove it.
            if (!region.IsClear(box, mask))
            {
                blocked++;
                continue;
            }
            clear++;
            for (var ray = 0; ray < 6; ray++)
            {
                // One random factor serves both axes, so the start lies on the box's diagonal.
                // Rays 0 to 3 run level to a side edge, while 4 and 5 end at a random height on
                // it.
                var from = Vector2.Lerp(box.Min, box.Max, (float)random.NextDouble());
                var to = new Vector2(ray % 2 == 0 ? box.Max.X : box.Min.X, ray < 4 ? from.Y : box.Min.Y + box.Size.Y * (float)random.NextDouble());
                var along = to - from;
                Assert.False(Physics2D.Raycast(from, along, along.Length(), mask));
                Assert.False(region.Raycast(from, along, along.Length(), mask));
            }
        }
        Assert.True(clear > 50 && blocked > 50, $"{clear} clear, {blocked} blocked: the fixture no longer tests much");
    }

    [Fact]
    public void A_box_is_clear_only_while_nothing_moved_into_it_and_no_cast_is_drawn()
    {
        var mask = 1 << Ground;
        var crate = Box(new Vector2(0, 0), new Vector2(1, 1), Ground);
        var region = new RaycastRegion();
        region.Gather(new Bounds2D(new Vector2(-3), new Vector2(3)), mask);
        // The crate's right face is at 0.5, so a gap of 0.02 keeps the box clear. Moved by 0.05
        // the face reaches 0.55 and enters the box, and the ray from x = 1, which ends at 0.52,
        // then hits it.
        var box = new Bounds2D(new Vector2(0.52f, 0), new Vector2(1, 0.2f));
        Assert.True(region.IsClear(box, mask));

        // Within its box in the tree, so the region is not gathered anew.
        crate.Transform.Position = new Vector3(0.05f, 0, 0);
        Assert.False(region.IsClear(box, mask));
        Assert.True(Physics2D.Raycast(new Vector2(1, 0.1f), -Vector2.UnitX, 0.48f, mask));

        crate.Transform.Position = Vector3.Zero;
        Assert.True(region.IsClear(box, mask));
        // The crate is back where the box was clear, so the recording flag alone turns the answer
        // to false.
        Physics2D.Debug.Recording = true;
        Assert.False(region.IsClear(box, mask));
    }
}
