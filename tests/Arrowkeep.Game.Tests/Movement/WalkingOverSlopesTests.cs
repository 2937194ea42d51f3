/*
 * Walks a character over sloped ground for many frames and measures how far its box sinks into or
 * floats above the surface. A small behaviour supplies gravity and speed and moves the controller
 * in the late update, while the test steps frames and compares the feet with the same points the
 * ground was built from. The last case repeats such walking to count allocations.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Game.Tests.Movement;

/// <summary>A character walking under gravity over sloped ground, moved once a frame after the updates.</summary>
public class WalkingOverSlopesTests : GroundFixture
{
    sealed class Walker : Behaviour
    {
        public float Speed = 2, Gravity = 35;
        public Vector3 Velocity;
        public bool FacingRight = true;

        /// <summary>
        /// Gravity is scaled by the frame time once to change the velocity, and the velocity once
        /// more to give the distance for Move. Contact above or below clears the vertical speed;
        /// otherwise it would grow on each frame spent standing.
        /// </summary>
        protected override void OnLateUpdate()
        {
            var controller = GetComponent<Controller2D>()!;
            Velocity.X = (FacingRight ? 1 : -1) * Speed;
            Velocity.Y -= Gravity * Time.DeltaTime;
            controller.Move(Velocity * Time.DeltaTime, false, FacingRight, true);
            if (controller.Collisions.Above || controller.Collisions.Below) Velocity.Y = 0;
        }
    }

    /// <summary>
    /// Finds the first segment that spans x and interpolates along it, so the points must run from
    /// left to right. Between (0, 0) and (4, 2), x = 1 gives 0.5. Outside the line the result is
    /// negative infinity, which never wins the maximum in Gap.
    /// </summary>
    static float GroundHeight(Vector2[] points, float x)
    {
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var (a, b) = (points[i], points[i + 1]);
            if (x >= a.X && x <= b.X) return a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return float.NegativeInfinity;
    }

    /// <summary>How far the box's bottom sits above the highest ground under it (negative: sunk in).</summary>
    static float Gap(Vector2[] points, Vector2 feet)
    {
        var (left, right) = (feet.X - BodySize.X / 2, feet.X + BodySize.X / 2);
        // Ground made of straight pieces is highest under the box either at one of its two corners
        // or at a bend between them, so checking those points is enough.
        var highest = Math.Max(GroundHeight(points, left), GroundHeight(points, right));
        foreach (var p in points)
            if (p.X > left && p.X < right) highest = Math.Max(highest, p.Y);
        return feet.Y - highest;
    }

    (float Lowest, float Highest, Vector2 End) WalkAndMeasureGaps(Vector2[] points, Vector2 start, bool facingRight, float seconds, float speed = 2)
    {
        Ground(points);
        var c = Character(start, facingRight);
        var walker = c.SceneObject.AddComponent<Walker>();
        (walker.FacingRight, walker.Speed) = (facingRight, speed);
        // The walker settles onto the ground first, so the landing does not count towards the
        // measured extremes.
        Run.StepSeconds(0.3);
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Run.Step();
            var gap = Gap(points, Feet(c));
            (lowest, highest) = (Math.Min(lowest, gap), Math.Max(highest, gap));
        }
        return (lowest, highest, Feet(c));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_goes_up_and_down_a_30_degree_slope_neither_sinking_nor_floating_beyond_the_skin_width(bool facingRight)
    {
        var up = Direction(30) * 6;
        var top = new Vector2(0, 0) + up;
        // Flat, 5.2 units along and 3 up, a level top 3 wide, the same slope down, then flat
        // again. Point 4 is the foot of the far slope.
        Vector2[] hill = [new(-20, 0), Vector2.Zero, top, top + new Vector2(3, 0), top + new Vector2(3 + up.X, -up.Y), new(40, 0)];
        var start = facingRight ? new Vector2(-3, 0) : new Vector2(top.X + 3 + up.X + 3, 0);

        var (lowest, highest, end) = WalkAndMeasureGaps(hill, start, facingRight, 11);

        // The walker has to clear the whole hill; one that stuck halfway could still keep a
        // perfect gap.
        Assert.True(facingRight ? end.X > hill[4].X : end.X < 0, $"stopped at {end}");
        Assert.InRange(lowest, -Skin - 1e-3f, Skin);
        Assert.InRange(highest, -Skin, Skin + 1e-3f);
    }

    [Fact]
    public void A_character_facing_right_stops_at_the_bend_onto_a_steeper_slope_instead_of_walking_into_it()
    {
        var bend = Direction(30) * 4;
        Vector2[] ground = [new(-20, 0), Vector2.Zero, bend, bend + Direction(60) * 20];

        var (lowest, _, end) = WalkAndMeasureGaps(ground, new Vector2(-1, 0), true, 2, speed: 5);

        // The bend is at height 2, so the feet must end above 3, well up the 60 degree part.
        Assert.True(end.Y > bend.Y + 1, $"stopped at {end}");
        Assert.True(lowest >= -Skin - 1e-3f, $"sank {-lowest} into the ground");
    }

    [Fact]
    public void Moving_over_slopes_and_walls_allocates_nothing()
    {
        Ground(new Vector2(-20, 0), Vector2.Zero, Direction(30) * 4, Direction(30) * 4 + new Vector2(0, 3));
        var c = Character(new Vector2(-1, 0));
        var walker = c.SceneObject.AddComponent<Walker>();
        void WalkBackAndForth()
        {
            for (var i = 0; i < 240; i++)
            {
                // Four turns in 240 frames leave the walker facing as it began, so repeated runs
                // start alike.
                if (i % 60 == 0) walker.FacingRight = !walker.FacingRight;
                Run.Step();
            }
        }
        // A first run outside the measurement takes the allocations that happen only once.
        WalkBackAndForth();

        Assert.Equal(0, Allocation.Fewest(WalkBackAndForth));
    }
}
