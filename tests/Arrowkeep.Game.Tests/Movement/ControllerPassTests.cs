/*
 * Moves a single character box against small hand-placed colliders and checks the collision flags
 * and the exact place where it stops. Each case builds its geometry, starts a controller through
 * the fixture, calls Move one or more times and reads the result straight after. Positions are
 * compared at the feet, the bottom centre of the box. Flags describe the latest move, so they are
 * read before the next one.
 */
using System.Numerics;
using Arrowkeep.Game.Movement;

namespace Arrowkeep.Game.Tests.Movement;

/// <summary>The sideways and vertical passes of one move, against walls, slopes, floors and ceilings.</summary>
public class ControllerPassTests : GroundFixture
{
    [Theory]
    [InlineData(1, 0.05f, true)]
    [InlineData(1, 0.07f, false)]
    [InlineData(-1, 0.05f, true)]
    [InlineData(-1, 0.07f, false)]
    public void A_standing_character_feels_a_wall_within_five_skin_widths_on_the_side_it_faces(int faceDir, float gap, bool felt)
    {
        var c = Character(Vector2.Zero);
        // Walls stand at the same gap on both sides, so only the facing can decide which is felt.
        // The gaps 0.05 and 0.07 lie on either side of the reach.
        var edge = BodySize.X / 2 + gap;
        Block(new Vector2(edge, 0), new Vector2(edge + 1, 3));
        Block(new Vector2(-edge - 1, 0), new Vector2(-edge, 3));
        c.Collisions.FaceDir = faceDir;

        c.Move(Vector3.Zero, false, false, true);

        Assert.Equal(felt && faceDir == 1, c.Collisions.Right);
        Assert.Equal(felt && faceDir == -1, c.Collisions.Left);
        // A felt wall also draws the character up to it although the requested move is zero: a gap
        // of 0.05 shifts the feet by 0.05 towards the faced side.
        Assert.Equal(felt ? gap * faceDir : 0, Feet(c).X, 4);
    }

    [Fact]
    public void Without_vertical_motion_only_the_platform_argument_sets_below_and_a_fall_lands_on_the_floor()
    {
        Block(new Vector2(-5, -1), new Vector2(5, 0));
        // The ceiling's underside is exactly one body height above the floor, so the box touches
        // both from the start and flags left unset cannot be due to distance.
        Block(new Vector2(-5, BodySize.Y), new Vector2(5, 3));
        var c = Character(Vector2.Zero);

        c.Move(V(0.1f, 0), false, false, true);
        Assert.False(c.Collisions.Below);
        Assert.False(c.Collisions.Above);

        c.Move(V(0.1f, 0), true, false, true);
        Assert.True(c.Collisions.Below);

        c.Move(V(0, -0.05f), false, false, true);
        Assert.True(c.Collisions.Below);
        Assert.Same(c.Collisions.ClosestHit.Collider!.SceneObject, c.Collisions.HitBelowObj);
        Assert.Equal(0f, Feet(c).Y, 4);

        c.Move(V(0, 0.05f), false, false, true);
        Assert.True(c.Collisions.Above);
        Assert.Null(c.Collisions.HitBelowObj);
        Assert.NotNull(c.Collisions.HitAboveObj);
    }

    [Theory]
    [InlineData(30f, 0f, true)]
    [InlineData(80f, 0f, true)]
    [InlineData(81f, 0f, false)]
    [InlineData(45f, 0.3f, false)]
    public void The_lowest_ray_climbs_slopes_up_to_80_degrees_and_anything_else_stops_like_a_wall(float degrees, float baseHeight, bool climbed)
    {
        Ground(new Vector2(-20, 0), new Vector2(20, 0));
        // A raised base lets the lowest ray pass under the slope, so a higher ray is the first to
        // meet it.
        var foot = new Vector2(0.5f, baseHeight);
        Ground(foot, foot + Direction(degrees) * 10);
        var c = Character(Vector2.Zero);

        c.Move(V(0.5f, -0.01f), false, false, true);

        Assert.Equal(climbed, c.Collisions.ClimbingSlope);
        Assert.Equal(!climbed, c.Collisions.Right);
        if (climbed)
        {
            Assert.Equal(degrees, c.Collisions.SlopeAngle);
            Assert.True(c.Collisions.Below);
            Assert.True(Feet(c).Y > 0);
        }
        else
        {
            // The stop is where the hitting ray crosses the slope: its height above the slope's
            // base divided by the tangent. That ray is the lowest one, at Skin, or the second when
            // the base is raised. At 45 degrees the tangent is 1, so the offset equals that
            // height.
            var wallX = foot.X + (Skin + (baseHeight > 0 ? c.HorizontalRaySpacing - baseHeight : 0)) / MathF.Tan(degrees / 57.29578f);
            Assert.Equal(wallX - BodySize.X / 2, Feet(c).X, 3);
        }
    }

    [Theory]
    [InlineData(85f, false)]
    [InlineData(86f, true)]
    [InlineData(90f, true)]
    [InlineData(94f, true)]
    [InlineData(95f, false)]
    public void Only_a_normal_strictly_between_85_and_95_degrees_from_up_is_a_wall(float degrees, bool wall)
    {
        // A line rising at this angle has a normal tilted from up by the same angle. Starting at x
        // 0.7 and one unit below the feet, each line is crossed by a move that takes the box's
        // right edge from 0.3 to 0.9.
        var foot = new Vector2(0.7f, -1);
        Ground(foot, foot + Direction(degrees) * 5);
        var c = Character(Vector2.Zero);

        c.Move(V(0.6f, 0), false, false, true);

        Assert.True(c.Collisions.Right);
        Assert.Equal(wall, c.IsWall);
    }

    [Fact]
    public void Ray_counts_below_two_are_raised_to_two_on_the_next_move()
    {
        var c = Character(Vector2.Zero);
        c.HorizontalRayCount = 0;
        c.VerticalRayCount = 1;

        c.Move(V(0.1f, 0.1f), false, false, true);

        Assert.Equal((2, 2), (c.HorizontalRayCount, c.VerticalRayCount));
        // Two rays leave a single gap, so the spacing is the full body side less one skin at each
        // end.
        Assert.Equal(BodySize.Y - 2 * Skin, c.HorizontalRaySpacing, 4);
        Assert.Equal(BodySize.X - 2 * Skin, c.VerticalRaySpacing, 4);
    }

    [Theory]
    [InlineData("Untagged", Skin, true)]
    [InlineData(MovementTags.Through, -0.1f, false)]
    public void A_ray_starting_inside_a_collider_does_not_clip_sideways_and_pushes_out_only_from_solid_ground(string tag, float rise, bool below)
    {
        Block(new Vector2(-5, -1), new Vector2(5, 0), tag);
        // The box's right edge is at 0.3, already inside this block, so sideways rays at its
        // height begin within it.
        Block(new Vector2(0.2f, 0.3f), new Vector2(2, 2));
        var c = Character(new Vector2(0, -0.1f));

        c.Move(V(0.1f, 0), false, false, true);
        Assert.False(c.Collisions.Right);
        Assert.Equal(0.1f, Feet(c).X, 4);

        c.Move(V(0, -0.1f), false, false, true);
        Assert.Equal(below, c.Collisions.Below);
        // Solid ground lifts the feet from -0.1 to one skin above that, while a one-way floor lets
        // the whole fall through, to -0.2.
        Assert.Equal(-0.1f + rise, Feet(c).Y, 4);
    }
}
