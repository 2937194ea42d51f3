/*
 * Checks the fan of lines a TargetDetector casts from its check point towards an end segment
 * ahead. A detector at the origin looks for box colliders placed around it, and the answer is read
 * directly after placing them, without stepping a frame. The expected results rest on the default
 * reach of 5 and an end segment running from 2.5 below to 2.5 above the centre.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters.Attacks;

namespace Arrowkeep.Game.Tests.Fighters;

public class TargetDetectorTests : GameTest
{
    const int Targets = 9, Other = 10;

    static TargetDetector Detector(int lines = 5)
    {
        var obj = new SceneObject("watcher");
        var detector = obj.AddComponent<TargetDetector>();
        detector.CheckPoint = obj.Transform;
        // The detector takes a mask with one bit per layer, while a box's Layer is the plain
        // number, hence the shift.
        detector.TargetLayer = 1 << Targets;
        detector.NumberLineCheck = lines;
        return detector;
    }

    static BoxCollider2D Box(Vector2 at, int layer, float size = 1f)
    {
        var obj = new SceneObject("box") { Layer = layer };
        obj.Transform.Position = new Vector3(at, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(size, size);
        return box;
    }

    /// <summary>
    /// Boxes are one unit wide, so their edges decide. At x = 6 the box starts at 5.5, past the
    /// reach of 5. At (2, 2.2) its lower edge is 1.7, while the top line has only climbed to 1.25
    /// at the box's right edge, x = 2.5.
    /// </summary>
    [Theory]
    // target x, y relative to the check point; direction → found
    [InlineData(4f, 0f, 1, true)]
    [InlineData(6f, 0f, 1, false)]    // beyond the end segment
    [InlineData(-4f, 0f, 1, false)]   // behind
    [InlineData(-4f, 0f, -1, true)]
    [InlineData(-4f, 0f, 0, true)]    // anything but 1 looks left
    [InlineData(4f, 0f, 0, false)]
    [InlineData(5f, 2.5f, 1, true)]   // the top line ends on the segment's upper end
    [InlineData(2f, 2.2f, 1, false)]  // above the fan's top line
    public void The_fan_finds_targets_ahead_within_reach(float x, float y, int direction, bool found)
    {
        var detector = Detector();
        Box(new Vector2(x, y), Targets);
        Assert.Equal(found, detector.CheckTarget(direction));
    }

    [Fact]
    public void A_collider_on_another_layer_is_neither_found_nor_hides_a_target()
    {
        var detector = Detector();
        // This box spans x from -1 to 5 and so covers the check point and the whole reach. A cast
        // that ignored layers would meet it before the target at 4.
        Box(new Vector2(2, 0), Other, size: 6f);
        Assert.False(detector.CheckTarget(1));
        Box(new Vector2(4, 0), Targets);
        Assert.True(detector.CheckTarget(1));
    }

    [Theory]
    // lines, target height at 5 ahead → found: one gap is two lines (ends only); none is one line to the centre
    [InlineData(1, 2.5f, true)]
    [InlineData(1, 0f, false)]
    [InlineData(0, 0f, true)]
    [InlineData(0, 2.5f, false)]
    [InlineData(-1, 0f, false)]
    public void Line_count_sets_the_lines_of_the_fan(int lines, float height, bool found)
    {
        var detector = Detector(lines);
        // At 0.2 wide the box is small enough to be met only by a line aimed almost at its centre,
        // so the result tells where the lines end.
        Box(new Vector2(5, height), Targets, size: 0.2f);
        Assert.Equal(found, detector.CheckTarget(1));
    }

    [Fact]
    public void Custom_distance_reaches_further_and_a_missing_check_point_is_reported_once()
    {
        var detector = Detector();
        // The box begins at 6.5, outside the default reach but inside the 8 passed here.
        Box(new Vector2(7, 0), Targets);
        Assert.True(detector.CheckTargetManual(1, 8));

        detector.CheckPoint = null;
        Assert.False(detector.CheckTarget(1));
        // The second call is there to show that the failure repeats while the log entry does not.
        Assert.False(detector.CheckTarget(1));
        Assert.Single(Log.Entries, e => e.Message.Contains("no check point"));
    }

    [Fact]
    public void A_check_allocates_nothing()
    {
        var detector = Detector();
        // The boxes stand behind the detector or above its fan, so a check finds nothing and
        // cannot stop early at a hit.
        for (var i = 0; i < 10; i++) Box(new Vector2(-20 + i * 0.5f, 3), Targets, size: 0.2f);
        Run.Step(5);
        // Warm-up calls keep one-time allocations out of the measurement.
        for (var i = 0; i < 50; i++) detector.CheckTarget(1);

        Assert.Equal(0, Allocation.Fewest(() =>
        {
            for (var i = 0; i < 1000; i++) detector.CheckTarget(i % 2 == 0 ? 1 : -1);
        }));
    }
}
