/*
 * Lets the demo scene run for a second, takes one picture and looks for its parts at fixed places
 * in a 1280 by 720 window. Plain areas are sampled at one pixel; hills, text, sparks and bows are
 * found by counting matching pixels in a box. The log must also be free of errors, so a fault
 * reported while the scene ran fails the test even if the picture looks right.
 */
using Arrowkeep.Content.Demo;
using Arrowkeep.Engine;
using Color = Raylib_cs.Color;

namespace Arrowkeep.Raylib.Tests;

[Collection(WindowFixture.Collection)]
public class DemoWindowTests(WindowFixture window)
{
    static bool Near(Color c, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;

    [WindowFact]
    public void The_demo_scene_shows_sky_ground_sprites_text_and_sparks()
    {
        var folder = Directory.CreateTempSubdirectory("arrowkeep-shot");
        var path = Path.Combine(folder.FullName, "demo.png");
        window.Load(DemoScene.Name, DemoScene.Build);
        // Measured from the scene's own start, because the window and its clock are shared with
        // other tests.
        var start = Time.Now;
        window.RunUntil(() => Time.Now >= start + 1f);
        window.Host.Screenshots.TakeNext(path);
        window.RunFrames(1);
        Assert.Equal(0, window.Runtime.Log.ErrorCount);
        Assert.True(window.Host.FirstFrameAfterStart.HasValue);

        var shot = new Shot(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        var sky = shot[40, 150];
        Assert.True(sky.B > sky.R + 40, $"sky at the top is blue, not {sky}");
        Assert.True(Near(shot[640, 690], 0x55, 0x3c, 0x28), $"ground at the bottom is earth, not {shot[640, 690]}");
        Assert.True(shot.Count(40, 430, 120, 520, c => c.G > c.R + 20 && c.G > c.B) > 1000, "hills behind the field");
        Assert.True(shot.Count(140, 400, 220, 540, c => Near(c, 0x9c, 0x96, 0x8a, 30)) > 1000, "the tower's stone");
        Assert.True(shot.Count(460, 40, 820, 110, c => c.R > 240 && c.G > 240 && c.B > 240) > 800, "the large title");
        // Blue must lie between 180 and 225, which tells the cream subtitle from the title, whose
        // blue is above 240.
        Assert.True(shot.Count(440, 110, 840, 140, c => c.R > 230 && c.G > 220 && c.B > 180 && c.B < 225) > 150, "the small subtitle");
        Assert.True(shot.Count(470, 250, 870, 500, c => c.R > 200 && c.G < 210 && c.B < 120) > 40, "sparks in flight");

        // The archer at x 1.2 faces left, its bow on its left; the one turned half about the vertical axis has it on its right.
        bool Bow(Color c) => Near(c, 0x8a, 0x5a, 0x2b, 30);
        // The two strips mirror each other about x 760, where the archer stands (640 + 1.2 × 100).
        // Comparing one side with the other leaves out whatever brown both share.
        Assert.True(shot.Count(728, 454, 744, 550, Bow) > shot.Count(776, 454, 792, 550, Bow) + 20, "bow on the left of the left-facing archer");
        Assert.True(shot.Count(596, 454, 612, 550, Bow) > shot.Count(548, 454, 564, 550, Bow) + 20, "bow on the right of the mirrored archer");
    }
}
