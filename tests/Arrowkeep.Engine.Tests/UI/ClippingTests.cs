/*
 * Checks that a RectMask cuts what lies under it in painter calls, pointer lookups, the frame's
 * quads and batches, and raster pixels. The constructor builds one scene for all the tests, and
 * xunit makes a new instance for each, so a test can switch off masks or images without touching
 * the next. One canvas unit is one pixel here, so positions given to elements compare directly
 * with painted rectangles.
 */
using System.Numerics;
using static Arrowkeep.Engine.Tests.UI.UiFixture;

namespace Arrowkeep.Engine.Tests.UI;

public class ClippingTests : EngineTest
{
    /// <summary>
    /// Covers x 100 to 300 and y 100 to 200. Its children are placed from its corner, so straddling
    /// lands at x 250 to 350 and below at y 250 to 300.
    /// </summary>
    static readonly Rect windowArea = new(100, 100, 200, 100);

    readonly Canvas canvas;
    readonly RectTransform window;
    readonly Image backdrop, straddling, below, beside;

    // A backdrop, then a masking window with one image half out of it and one wholly below it, then an unmasked sibling.
    public ClippingTests()
    {
        canvas = Canvas();
        backdrop = Element(canvas, "backdrop", 0, 0, 1280, 720).SceneObject.AddComponent<Image>();
        window = Element(canvas, "window", windowArea.X, windowArea.Y, windowArea.Width, windowArea.Height);
        window.SceneObject.AddComponent<RectMask>();
        straddling = Element(window, "straddling", 150, 20, 100, 50).SceneObject.AddComponent<Image>();
        below = Element(window, "below", 0, 150, 100, 50).SceneObject.AddComponent<Image>();
        beside = Element(canvas, "beside", 400, 100, 50, 50).SceneObject.AddComponent<Image>();
    }

    [Fact]
    public void What_lies_under_a_mask_is_cut_to_it_in_drawing_and_for_the_pointer()
    {
        var painter = new RecordingCanvasPainter();
        Runtime.Ui.Paint(painter);

        // The backdrop, the straddling image (cut) and the sibling (uncut); the one below the window is not drawn at all.
        Assert.Equal([null, windowArea, null], painter.Triangles.Select(t => t.Clip));
        // These are the bounds of the whole image, out to x 350: the painter gets uncut triangles
        // plus a clip, and applies the clip itself.
        Assert.Equal(new Rect(250, 120, 100, 50), painter.Triangles[1].Bounds);
        Assert.Same(straddling, Runtime.Ui.GraphicAt(new Vector2(280, 140)));
        // This point is inside straddling but past the window's edge at x 300, and the next is
        // inside below, so both fall through to the backdrop while the mask is on.
        Assert.Same(backdrop, Runtime.Ui.GraphicAt(new Vector2(320, 140)));
        Assert.Same(backdrop, Runtime.Ui.GraphicAt(new Vector2(150, 275)));

        window.GetComponent<RectMask>()!.Enabled = false;
        Assert.Same(straddling, Runtime.Ui.GraphicAt(new Vector2(320, 140)));
        Assert.Same(below, Runtime.Ui.GraphicAt(new Vector2(150, 275)));
    }

    [Fact]
    public void A_mask_inside_a_mask_cuts_to_the_part_both_cover()
    {
        var inner = Element(window, "inner", 150, -50, 200, 100);
        inner.SceneObject.AddComponent<RectMask>();
        Element(inner, "deep", 0, 0, 200, 100).SceneObject.AddComponent<Image>();
        var painter = new RecordingCanvasPainter();

        Runtime.Ui.Paint(painter);

        // The inner mask covers x 250 to 450 and y 50 to 150, which leaves x 250 to 300 and y 100
        // to 150 in common with the window. The deep image is painted after straddling, so the
        // last clipped entry is its own.
        Assert.Equal(new Rect(250, 100, 50, 50), painter.Triangles.Last(t => t.Clip != null).Clip);
    }

    [Fact]
    public void The_frame_gives_each_quad_its_clip_and_a_change_of_clip_starts_a_new_batch()
    {
        var frame = Runtime.Graphics.BuildFrame();

        // Each image is two triangles, each a quad of the frame.
        Assert.Equal([null, null, windowArea, windowArea, null, null], frame.Quads.ToArray().Select(q => frame.ClipOf(q.Clip)));
        Assert.Equal(3, frame.CountBatches());

        window.GetComponent<RectMask>()!.Enabled = false;
        // Without the mask no clip changes between the images, so they share one batch, now with
        // below among them.
        Assert.Equal(1, Runtime.Graphics.BuildFrame().CountBatches());
    }

    [Fact]
    public void The_raster_painter_leaves_every_pixel_outside_the_clip_untouched()
    {
        backdrop.Enabled = false;
        straddling.Color = Color.Red;
        var raster = new RasterCanvasPainter(400, 300);
        raster.Clear(Color.Black);

        Runtime.Ui.Paint(raster);

        Assert.Equal(Color.Red, raster[250, 120]);
        // The last pixel inside both the clip, which ends at x 300, and the image, which ends at y
        // 170. The two black pixels lie in straddling and below, but outside the clip.
        Assert.Equal(Color.Red, raster[299, 169]);
        Assert.Equal(Color.Black, raster[300, 120]);
        Assert.Equal(Color.Black, raster[150, 260]);
    }
}
