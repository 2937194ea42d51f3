using System.Numerics;
using Arrowkeep.Content.Demo;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Tests.Demo;

public class DemoPanelTests : ContentTest
{
    static readonly Color sky = new(0.4f, 0.6f, 0.9f);
    readonly DemoPanel panel;
    readonly RasterCanvasPainter picture = new(1280, 720);

    public DemoPanelTests()
    {
        panel = DemoPanel.Build();
        Run.Step();
        picture.Clear(sky);
        Run.Runtime.Ui.Paint(picture);
        var folder = Environment.GetEnvironmentVariable("ARROWKEEP_SCREENSHOT_DIR");
        if (folder != null) PngFile.Write(Path.Combine(folder, "demo-panel.png"), picture.Width, picture.Height, picture.Pixels);
    }

    static void Near(Color expected, Color actual)
    {
        Assert.True(MathF.Abs(expected.R - actual.R) < 0.03f && MathF.Abs(expected.G - actual.G) < 0.03f && MathF.Abs(expected.B - actual.B) < 0.03f,
            $"expected about {expected}, found {actual}");
    }

    // Rows of one pixel column through which the colour shows.
    int Rows(int x, int fromY, int toY, Color color) =>
        Enumerable.Range(fromY, toY - fromY).Count(y => MathF.Abs(picture[x, y].R - color.R) < 0.03f && MathF.Abs(picture[x, y].B - color.B) < 0.03f);

    [Fact]
    public void The_panel_draws_its_backing_bar_dots_and_dial_where_they_belong()
    {
        Near(sky, picture[100, 100]);
        Near(DemoPanel.Parchment, picture[300, 130]);
        Near(DemoPanel.Ink, picture[261, 360]); // the backing's edge

        // The bar is half full: green up to its middle, dark beyond.
        Near(DemoPanel.Leaf, picture[500, 400]);
        Near(DemoPanel.Leaf, picture[630, 400]);
        Near(DemoPanel.Ink, picture[800, 400]);

        // Five dots 28 wide, 14 apart, centred under the bar; the first two lit.
        var lit = new[] { 556, 598, 640, 682, 724 }.Select(x => picture[x, 470]).ToArray();
        Near(DemoPanel.Gold, lit[0]);
        Near(DemoPanel.Gold, lit[1]);
        Assert.All(lit[2..], c => Near(DemoPanel.Dim, c));
        Near(DemoPanel.Parchment, picture[577, 470]);

        // Two thirds of a clock from twelve: three o'clock and half past six are green, ten o'clock is not.
        Near(DemoPanel.Leaf, picture[660, 550]);
        Near(DemoPanel.Leaf, picture[635, 570]);
        Near(DemoPanel.Parchment, picture[620, 540]);
    }

    [Fact]
    public void The_title_and_caption_are_drawn_at_their_two_sizes()
    {
        // The first letter of each line, centred on the panel's axis.
        var titleRows = Rows(534, 140, 200, DemoPanel.Ink);
        var captionRows = Rows(640 - 176 + 5, 205, 235, DemoPanel.Ink);
        Assert.InRange(titleRows, 29, 32);
        Assert.InRange(captionRows, 11, 14);
    }

    [Fact]
    public void The_play_button_takes_clicks_and_the_locked_one_looks_and_acts_disabled()
    {
        var clicked = 0;
        panel.Play.AddClickHandler(() => clicked++);
        Assert.Same(panel.Play, Run.Runtime.Ui.ClickAt(new Vector2(490, 300)));
        Assert.Null(Run.Runtime.Ui.ClickAt(new Vector2(790, 300)));
        Assert.Equal(1, clicked);

        Near(DemoPanel.Gold, picture[400, 285]);
        var locked = picture[700, 285];
        Assert.True(locked.R < DemoPanel.Gold.R - 0.05f, $"the locked button should be dimmer than gold, found {locked}");
    }
}
