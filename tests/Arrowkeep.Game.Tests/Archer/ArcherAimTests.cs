/*
 * Checks the launch angle an archer picks by computing it a second time and comparing.
 * ExpectedAngle repeats the degree-by-degree search and ClosestApproach samples the arc for one
 * angle; their speed, gravity and time step must match the archer's or the comparisons fail. The
 * tests cover level aims to both sides, an aim point far below the archer, and a real flight into
 * a target.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Tests.Projectiles;

namespace Arrowkeep.Game.Tests.Archer;

public class ArcherAimTests : ArcherFixture
{
    // The documented search with the archer's defaults: from the straight line, one degree at a time
    // upward, to the first angle whose sampled arc comes no closer to the aim than the one before.
    static float ExpectedAngle(Vector2 from, Vector2 aim, bool right)
    {
        var angle = MathF.Atan2(aim.Y - from.Y, aim.X - from.X) * 57.29578f;
        // Larger than any distance in these scenes, so the first angle cannot end the search.
        var previous = 2147483648f;
        while (true)
        {
            var closest = ClosestApproach(from, aim, angle);
            // Gives the angle that failed to improve, one step past the best: distances of 0.5,
            // 0.3 and 0.4 at 0, 1 and 2 degrees give 2. A tie ends the search as well.
            if (closest >= previous) return angle;
            previous = closest;
            // To the left the straight line is near 180 degrees, so raising the shot means
            // counting down.
            angle += right ? 1 : -1;
        }
    }

    static float ClosestApproach(Vector2 from, Vector2 aim, float angle)
    {
        var radians = angle * MathF.PI / 180;
        var v = 20 * new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var closest = float.MaxValue;
        var last = from;
        for (var i = 0; ; i++)
        {
            var t = 0.1f * 0.02f * i;
            var sample = from + v * t + new Vector2(0, 0.5f * -9.81f * 3.5f * t * t);
            closest = MathF.Min(closest, Vector2.Distance(aim, sample));
            // Both conditions are needed: an arc still rising from below the aim, or falling but
            // still above it, may yet come closer.
            if (sample.Y < last.Y && sample.Y < aim.Y) return closest;
            last = sample;
        }
    }

    [Fact]
    public void A_level_aim_to_the_right_climbs_from_zero_by_whole_degrees_and_to_the_left_mirrors_it_from_180()
    {
        Archer();
        Target(new Vector2(8.5f, 0));
        var right = FirstLaunchAngle();

        Assert.Equal(ExpectedAngle(Vector2.Zero, new Vector2(8, 0), right: true), right, 3);
        Assert.True(right >= 1 && MathF.Abs(right - MathF.Round(right)) < 1e-3f, $"launched at {right}°");

        // FirstLaunchAngle reads the first arrow it finds, so the first archer and its arrows must
        // be gone before the second shoots.
        foreach (var arrow in Arrows()) Objects.Destroy(arrow.SceneObject);
        foreach (var archer in Objects.FindAll<Arrowkeep.Game.Fighters.Archer>()) Objects.Destroy(archer.SceneObject);
        Run.Step();
        Archer(facingRight: false);
        foreach (var target in Objects.FindAll<DamageRecorder>()) target.Transform.Position = new Vector3(-8.5f, 0, 0);
        var left = FirstLaunchAngle();

        Assert.Equal(180 - right, left, 3);
    }

    [Fact]
    public void An_aim_point_far_below_the_fire_point_is_lifted_to_a_tenth_below_it()
    {
        Archer();
        // Its top corner nearest the archer is at (7.5, −3): the ray meets it there. The detector sees
        // only the obstacle further on.
        Target(new Vector2(8, -4));
        Obstacle(new Vector2(11, 0));
        var launched = FirstLaunchAngle();

        var lifted = new Vector2(7.5f, -0.1f);
        Assert.Equal(ExpectedAngle(Vector2.Zero, lifted, right: true), launched, 3);
        // The search starts at about -0.76 degrees, so the launch angle is not whole itself; its
        // distance from the start is.
        var start = MathF.Atan2(lifted.Y, lifted.X) * 57.29578f;
        Assert.True(MathF.Abs(launched - start - MathF.Round(launched - start)) < 1e-3f, $"launched at {launched}°, searched from {start}°");
    }

    [Fact]
    public void An_arrow_at_a_target_eight_units_away_on_flat_ground_lands_within_half_a_unit_of_it()
    {
        // The floor's top at -1 meets the bottom of a target two units tall centred at 0.
        Scenery(new Vector2(-20, -2), new Vector2(20, -1));
        Archer();
        var target = Target(new Vector2(8, 0));

        Assert.True(Run.StepUntil(() => target.Blows.Count > 0, 300));
        var tip = XY(Arrows()[0].Transform.Find(Arrowkeep.Game.Projectiles.ProjectileParts.Head)!.Position);
        // Measured from the arrow's head to the middle of the target's near side, half a unit
        // before its centre.
        Assert.True(Vector2.Distance(new Vector2(7.5f, 0), tip) < 0.5f, $"landed at {tip}");
    }
}
