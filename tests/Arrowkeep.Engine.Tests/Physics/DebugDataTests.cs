/*
 * Checks the data kept for drawing physics on screen: casts and rays are collected only while
 * Recording is on and dropped by the next step, and colliders hand out their outlines as points.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.Physics;

public class DebugDataTests : PhysicsTest
{
    [Fact]
    public void Casts_are_recorded_for_the_frame_only_while_recording_and_colliders_give_outlines()
    {
        var box = Box(new Vector2(0, -1), new Vector2(2, 2), Ground);
        Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f);
        Assert.Empty(Physics2D.Debug.Lines);

        Physics2D.Debug.Recording = true;
        Physics2D.Raycast(new Vector2(0, 5), -Vector2.UnitY, 10f);
        Physics2D.Debug.DrawRay(Vector2.Zero, Vector2.UnitX, Color.Green);
        // The recorded cast ends where it hit the box, at y = 0, and not at its full length of 10.
        Assert.Equal([new DebugLine(new Vector2(0, 5), Vector2.Zero, PhysicsDebugData.CastColor), new DebugLine(Vector2.Zero, Vector2.UnitX, Color.Green)], Physics2D.Debug.Lines);
        Run.Step();
        Assert.Empty(Physics2D.Debug.Lines);

        var outline = new List<Vector2>();
        Assert.Equal([box], Physics2D.Debug.Colliders);
        Physics2D.Debug.Colliders[0].AppendWorldOutline(outline);
        // A box has four sides, and each gives its two end points.
        Assert.Equal(8, outline.Count);
        Assert.Contains(new Vector2(-1, -2), outline);
        Assert.Contains(new Vector2(1, 0), outline);
    }
}
