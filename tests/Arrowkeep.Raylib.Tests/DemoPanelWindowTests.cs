/*
 * Loads the demo panel scene, takes one picture of it and checks its widgets by colour. Small or
 * flat areas are sampled at a single pixel, while text, buttons and gauges are judged by how many
 * pixels in a box come near the expected colour. The boxes are fixed window coordinates, so moving
 * a widget in the scene means moving its box here.
 */
using Arrowkeep.Content.Demo;
using Color = Raylib_cs.Color;

namespace Arrowkeep.Raylib.Tests;

[Collection(WindowFixture.Collection)]
public class DemoPanelWindowTests(WindowFixture window)
{
    /// <summary>
    /// Compares red, green and blue separately and ignores alpha: with a tolerance of 30, a channel
    /// of 100 accepts 70 to 130.
    /// </summary>
    static bool Near(Color c, Engine.Color e, int tolerance = 30)
    {
        var (r, g, b, _) = e.ToBytes();
        return Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;
    }

    [WindowFact]
    public void The_interface_panel_draws_its_backing_buttons_bar_dots_dial_and_text()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("arrowkeep-panel").FullName, "panel.png");
        window.Load(DemoPanelScene.Name, DemoPanelScene.Build);
        window.RunFrames(3);
        window.Host.Screenshots.TakeNext(path);
        window.RunFrames(1);
        Assert.Equal(0, window.Runtime.Log.ErrorCount);

        var shot = new Shot(path);
        Assert.True(Near(shot[20, 20], DemoPanelScene.Backdrop), $"backdrop around the panel, not {shot[20, 20]}");
        Assert.True(Near(shot[300, 140], DemoPanel.Parchment), $"parchment backing, not {shot[300, 140]}");
        Assert.True(shot.Count(500, 150, 780, 190, c => Near(c, DemoPanel.Ink, 40)) > 300, "the large title in ink");
        Assert.True(shot.Count(390, 275, 440, 290, c => Near(c, DemoPanel.Gold, 40)) > 200, "the play button");
        // The bar is half full: leaf green on its left half, ink on its right.
        Assert.True(shot.Count(370, 395, 620, 405, c => Near(c, DemoPanel.Leaf, 40)) > 800, "left half of the bar filled");
        // The box holds 250 by 10 pixels, 2,500 in all; fewer than 50 may be green, against more
        // than 800 in the left one.
        Assert.True(shot.Count(660, 395, 910, 405, c => Near(c, DemoPanel.Leaf, 40)) < 50, "right half of the bar empty");
        Assert.True(shot.Count(545, 462, 610, 478, c => Near(c, DemoPanel.Gold, 40)) > 200, "two lit dots");
        // The dial sweeps clockwise from twelve o'clock to 65 %: its upper right is filled, its upper left is not.
        Assert.True(shot.Count(645, 525, 665, 545, c => Near(c, DemoPanel.Leaf, 40)) > 100, "dial filled at its upper right");
        Assert.True(shot.Count(615, 525, 635, 545, c => Near(c, DemoPanel.Leaf, 40)) < 40, "dial empty at its upper left");
    }
}
