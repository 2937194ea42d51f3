/*
 * Checks platforms that block only from above and the question whether ground lies ahead of the
 * leading foot. The platform case moves one character up, down and through a stack of floors,
 * stepping frames only where the timed drop needs the clock. The probe cases put ground under one
 * foot only, so the answer reveals which corner was examined.
 */
using System.Numerics;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Game.Tests.Movement;

/// <summary>One-way platforms, and the probe for ground ahead of the leading foot.</summary>
public class OneWayAndAheadTests : GroundFixture
{
    [Fact]
    public void A_one_way_platform_is_passed_from_below_landed_on_from_above_and_dropped_through_for_a_fifth_of_a_second()
    {
        Block(new Vector2(-5, 1), new Vector2(5, 1.2f), MovementTags.Through);
        Block(new Vector2(-5, 0), new Vector2(5, 0.2f), MovementTags.Through);
        Block(new Vector2(-5, -4), new Vector2(5, -3));
        var c = Character(new Vector2(0, 0.2f));

        // Four moves of 0.4 lift the feet from 0.2 to 1.8, carrying the box through the upper
        // platform unhindered.
        for (var i = 0; i < 4; i++) c.Move(V(0, 0.4f), false, false, true);
        Assert.False(c.Collisions.Above);
        Assert.Equal(1.8f, Feet(c).Y, 4);

        while (!c.Collisions.Below) c.Move(V(0, -0.2f), false, false, true);
        Assert.Equal(1.2f, Feet(c).Y, 4);

        // The downward input in this overload starts the drop; the plain moves below only continue
        // it.
        c.Move(V(0, -0.1f), new Vector2(0, -1));
        Assert.True(c.Collisions.FallingThroughPlatform);
        for (var frame = 1; !c.Collisions.Below; frame++)
        {
            Run.Step();
            // At 60 frames a second, frame 9 is 0.15 s and frame 15 is 0.25 s, either side of the
            // 0.2 s limit. The feet reach the lower platform's top around frame 9, so it is passed
            // as well.
            if (frame == 9) Assert.True(c.Collisions.FallingThroughPlatform);
            if (frame == 15) Assert.False(c.Collisions.FallingThroughPlatform);
            c.Move(V(0, -0.1f), false, false, true);
        }
        Assert.Equal(-3f, Feet(c).Y, 4);
    }

    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(0f, false, false)]
    [InlineData(0.01f, false, true)]
    [InlineData(-0.01f, true, false)]
    public void The_probe_looks_under_the_foot_of_the_motion_or_of_the_facing_when_standing(float dx, bool facingRight, bool grounded)
    {
        // Ground begins at x 0.1: the right foot at 0.3 is over it and the left at -0.3 is over
        // nothing. Any motion outweighs the facing.
        Block(new Vector2(0.1f, -1), new Vector2(5, 0));
        var c = Character(Vector2.Zero);

        c.Move(V(dx, 0), false, facingRight, true);

        Assert.Equal(grounded, c.IsGroundedAhead);
    }

    [Fact]
    public void The_probe_answers_for_the_corner_its_move_began_at_however_late_it_is_read()
    {
        Block(new Vector2(0.1f, -1), new Vector2(5, 0));
        var c = Character(Vector2.Zero);

        c.Move(V(0.01f, 0), false, false, true);
        // The shift comes after the move and before the read, so a probe using the current
        // position would look at empty space here and find ground in the second half.
        c.Transform.Position += V(-10, 0);
        Assert.True(c.IsGroundedAhead);

        c.Move(V(0.01f, 0), false, false, true);
        c.Transform.Position += V(10, 0);
        Assert.False(c.IsGroundedAhead);
    }
}
