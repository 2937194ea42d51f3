/*
 * Checks where canvas elements end up on screen and what they hand to a painter. Each test builds
 * a small canvas and, apart from the first, which reads rectangles directly, paints it into the
 * shared RecordingCanvasPainter and examines the recorded triangles and texts. Recordings add up
 * until Clear is called, so a test that paints twice clears in between. Expected numbers are
 * worked out from the sizes given in the test.
 */
using System.Numerics;
using static Arrowkeep.Engine.Tests.UI.UiFixture;

namespace Arrowkeep.Engine.Tests.UI;

public class LayoutAndPaintTests : EngineTest
{
    readonly RecordingCanvasPainter painter = new();

    /// <summary>
    /// Scaling and anchoring are float arithmetic, so results are compared within 0.01 and not
    /// exactly.
    /// </summary>
    static void Near(float expected, float actual) => Assert.Equal(expected, actual, 0.01f);

    static void Near(Rect expected, Rect actual)
    {
        Near(expected.X, actual.X);
        Near(expected.Y, actual.Y);
        Near(expected.Width, actual.Width);
        Near(expected.Height, actual.Height);
    }

    [Fact]
    public void The_canvas_scales_the_reference_resolution_to_the_window_and_elements_follow_their_anchors()
    {
        Screen.SetResolution(1920, 1080, false);
        var canvas = Canvas();
        Assert.Equal(1.5f, canvas.ScaleFactor, 0.001f);

        // Pinned 20 units in from the bottom-right corner by its own bottom-right corner.
        var corner = Element(canvas, "corner", -20, -20, 100, 50);
        corner.SetAnchor(Vector2.One);
        corner.Pivot = Vector2.One;
        // At scale 1.5 the 100 x 50 element is 150 x 75 pixels and its inset of 20 is 30. Its left
        // edge is therefore 1920 - 30 - 150 = 1740 and its top 1080 - 30 - 75 = 975.
        Near(new Rect(1920 - 180, 1080 - 105, 150, 75), corner.ScreenRect);

        // Stretched across its parent, and scaled by its transform about its pivot.
        var bar = Element(corner, "bar", 0, 0, 0, 0);
        bar.Stretch();
        bar.Transform.LocalScale = new Vector3(0.5f, 1, 1);
        // The half scale narrows 150 pixels to 75 while the left edge stays, since the pivot is on
        // that side. Size leaves the transform's scale out, so it still reads 100 x 50.
        Near(new Rect(1920 - 180, 1080 - 105, 75, 75), bar.ScreenRect);
        Assert.Equal(new Vector2(100, 50), bar.Size);

        corner.ScreenPosition = new Vector2(300, 200);
        Assert.Equal(300, corner.ScreenPosition.X, 0.01f);
        Assert.Equal(200, corner.ScreenPosition.Y, 0.01f);
        // ScreenPosition is where the pivot sits, here the bottom-right corner, so the rectangle
        // runs back from (300, 200) by 150 x 75.
        Near(new Rect(150, 125, 150, 75), corner.ScreenRect);
    }

    [Fact]
    public void Fills_draw_the_share_of_the_picture_their_amount_says()
    {
        var canvas = Canvas();
        var texture = new Texture("t", 64, 32);
        var sprite = new Sprite("s", texture, new Rect(0, 0, 64, 32), new Vector2(0.5f));
        var image = Element(canvas, "fill", 100, 100, 200, 40).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Filled;
        image.FillAmount = 0.5f;

        Run.Runtime.Ui.Paint(painter);
        var half = Assert.Single(painter.Triangles);
        Near(new Rect(100, 100, 100, 40), half.Bounds);
        // The picture is cut and not squeezed: half the width shows the left half of the texture,
        // so U stops at 0.5.
        Assert.Equal(0.5f, half.Vertices.Max(v => v.Uv.X), 0.001f);
        Assert.Same(texture, half.Texture);

        // A quarter of a clock from twelve to three: the top-right quarter of the rectangle.
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        painter.Clear();
        Run.Runtime.Ui.Paint(painter);
        // The centre is at (200, 120), so the top-right quarter runs from x 200 to 300 and y 100
        // to 120. The area check below it, 2000 of 8000, also rules out a shape with these bounds
        // that does not fill them.
        Near(new Rect(200, 100, 100, 20), painter.Triangles[0].Bounds);
        Assert.Equal(0.25f * 200 * 40, Area(painter.Triangles[0].Vertices), 0.5f);
    }

    /// <summary>
    /// Adds up the triangles of a vertex list whose length is a multiple of three, as half the
    /// cross product of two edges. For (0,0), (100,0), (100,20) that is |100 * 20 - 0 * 100| / 2 =
    /// 1000. The absolute value makes the winding irrelevant; overlapping triangles would count
    /// twice.
    /// </summary>
    static float Area(CanvasVertex[] v)
    {
        var area = 0f;
        for (var i = 0; i < v.Length; i += 3)
        {
            var a = v[i + 1].Position - v[i].Position;
            var b = v[i + 2].Position - v[i].Position;
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    [Fact]
    public void A_sliced_panel_keeps_its_corners_and_stretches_its_middle()
    {
        var canvas = Canvas();
        var sprite = new Sprite("panel", new Texture("p", 30, 30), new Rect(0, 0, 30, 30), new Vector2(0.5f)) { Border = new Vector4(10) };
        var image = Element(canvas, "panel", 0, 0, 300, 100).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;

        Run.Runtime.Ui.Paint(painter);
        var batch = Assert.Single(painter.Triangles).Vertices;
        // Nine cells of two triangles with three vertices each: 9 * 6 = 54.
        Assert.Equal(54, batch.Length);
        // The first cell is the top-left corner. It stays 10 x 10 although the panel is 300 x 100,
        // and its U ends at the border, 10 / 30 of the texture.
        var topLeft = batch[..6];
        Assert.Equal(new Vector2(10, 10), topLeft.Select(v => v.Position).Aggregate(Vector2.Max));
        Assert.Equal(1f / 3, topLeft.Max(v => v.Uv.X), 0.001f);
    }

    [Fact]
    public void Group_alpha_multiplies_the_colour_and_button_state_tints_it()
    {
        var canvas = Canvas();
        var panel = Element(canvas, "panel", 0, 0, 400, 400);
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var (button, _) = Button(panel, "b", 10, 10, 50, 50);
        button.GetComponent<Image>()!.Color = new Color(1, 0, 0, 0.8f);
        button.Interactable = false;

        Run.Runtime.Ui.Paint(painter);

        // The panel has no image, so the button's is drawn first. Its colour is multiplied by the
        // disabled tint, and its alpha by the group's 0.5 as well; green starts at 0 and stays
        // exactly 0.
        var drawn = painter.Triangles[0].Vertices[0].Color;
        var disabled = ButtonStyle.Default.Disabled;
        Assert.Equal(disabled.R, drawn.R, 0.001f);
        Assert.Equal(0f, drawn.G);
        Assert.Equal(0.8f * disabled.A * 0.5f, drawn.A, 0.001f);
    }

    [Fact]
    public void Text_is_placed_by_its_alignment_with_its_effect_drawn_first()
    {
        var canvas = Canvas();
        var text = Element(canvas, "label", 100, 100, 200, 50).SceneObject.AddComponent<Text>();
        text.Value = "ab\ncdef";
        text.FontSize = 10;
        text.Alignment = TextAlignment.LowerRight;
        text.Effect = TextEffect.Shadow;

        Run.Runtime.Ui.Paint(painter);

        // Two lines, each with its shadow just before it: shadow, line, shadow, line. That is why
        // the text itself is at indexes 1 and 3.
        Assert.Equal(4, painter.Texts.Count);
        var (shadow, first, last) = (painter.Texts[0], painter.Texts[1], painter.Texts[3]);
        Assert.Equal(first.TopLeft + new Vector2(1.5f), shadow.TopLeft);
        Assert.Equal(new Vector2(300 - 12, 130), first.TopLeft);
        Assert.Equal(new Vector2(300 - 24, 140), last.TopLeft);
        Assert.Equal(10f, last.PixelSize);
    }

    [Fact]
    public void A_row_lays_out_its_active_children_and_a_slider_fills_its_share()
    {
        var canvas = Canvas();
        var row = Element(canvas, "row", 0, 0, 200, 40);
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 10;
        layout.ChildSize = new Vector2(20, 20);
        var dots = Enumerable.Range(0, 4).Select(i => Element(row, $"dot{i}", 0, 0, 5, 5)).ToArray();
        // A hidden child must take neither a place nor a gap, or the others would not be centred
        // at 60, 90 and 120.
        dots[1].SceneObject.SetActive(false);
        var slider = Element(canvas, "slider", 0, 100, 200, 20).SceneObject.AddComponent<Slider>();
        var fill = Element(slider, "fill", 0, 0, 0, 0);
        fill.Stretch();
        slider.Fill = fill;
        slider.Value = 0.5f;

        Run.Runtime.Ui.Paint(painter);

        // Three dots of 20 with two gaps of 10: 80 wide, centred in 200.
        Assert.Equal([60f, 90f, 120f], dots.Where(d => d.SceneObject.ActiveSelf).Select(d => d.ScreenRect.X));
        // ChildSize replaces the 5 x 5 the dots were made with, and a height of 20 centred in 40
        // leaves 10 above.
        Assert.All(dots.Where(d => d.SceneObject.ActiveSelf), d => Near(10, d.ScreenRect.Y));
        // The slider narrows the stretched fill to its value, 0.5 of 200.
        Near(new Rect(0, 100, 100, 20), fill.ScreenRect);
    }

    sealed class Overlay : Behaviour
    {
        protected override void OnGui(Gui gui) => gui.Label(new Rect(0, 0, 200, 30), "12.0 ms", new GuiStyle(21, Color.Blue));
    }

    [Fact]
    public void Immediate_labels_draw_over_the_canvases()
    {
        var canvas = Canvas();
        Element(canvas, "label", 0, 0, 100, 40).SceneObject.AddComponent<Text>().Value = "under";
        new SceneObject("overlay").AddComponent<Overlay>();
        Run.Step();

        Run.Runtime.Ui.Paint(painter);

        Assert.Equal(["under", "12.0 ms"], painter.Texts.Select(t => t.Text));
        // The label starts at the top-left corner of its rectangle and is not centred in the 200 x
        // 30.
        Assert.Equal(new RecordingCanvasPainter.TextCall("12.0 ms", Vector2.Zero, 21, Color.Blue), painter.Texts[1]);
    }
}
