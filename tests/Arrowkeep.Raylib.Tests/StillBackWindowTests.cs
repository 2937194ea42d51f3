/*
 * Takes the same scene twice, with the drawer copying the still back and with it painting
 * everything, and demands equal pixels; then moves the sky and does so again. Take sets the
 * drawer's switch and saves a shot, and the switch stays as set until the next Take or the finally
 * block. Counts of copied quads and of moved pixels guard against the comparisons passing because
 * nothing was copied or nothing moved.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// The still back of a frame drawn from its copy must look exactly as painting it: a repeating sky,
/// half-clear hills and a row of limbs over them, with a panel and text on top; and once the sky
/// moves, the copy must follow it instead of showing where it was.
/// </summary>
[Collection(WindowFixture.Collection)]
public class StillBackWindowTests(WindowFixture window)
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("arrowkeep-stillback");

    /// <summary>
    /// Its fill is only 0.7 opaque, so the back shows through and a wrong pixel there would also be
    /// seen under the panel.
    /// </summary>
    sealed class Panel : IFrameOverlay
    {
        public void DrawOverlay(RenderFrame frame)
        {
            frame.AddRect(new Rect(40, 40, 360, 70), new Color(0.1f, 0.1f, 0.2f, 0.7f));
            frame.AddText("STILL BACK", new Vector2(60, 55), 32, Color.White);
        }
    }

    /// <summary>
    /// Scaling the layer by 2 and its texture by 2 repeats the picture side by side instead of
    /// stretching it: 256 pixels at 20 a unit are 12.8 units, shown twice over a width of 25.6.
    /// </summary>
    static SpriteRenderer Layer(string name, Painter painter, float y, int order)
    {
        var layer = new SceneObject(name);
        layer.Transform.Position = new Vector3(0, y, 0);
        layer.Transform.LocalScale = new Vector3(2, 1, 1);
        var renderer = layer.AddComponent<SpriteRenderer>();
        renderer.Sprite = Art.Bake(painter);
        // The sky's -2 and the hills' -1 put them in this order behind the limbs, which are left
        // at the default.
        renderer.SortingLayer = order;
        renderer.Material.TextureScale = new Vector2(2, 1);
        return renderer;
    }

    Shot Take(string name, bool copying)
    {
        window.Host.Drawer.CopiesStillBack = copying;
        return new Shot(window.Screenshot(folder, name));
    }

    [WindowFact]
    public void Copying_the_still_back_changes_no_pixel_and_follows_a_move()
    {
        var panel = new Panel();
        // Assigned inside the load callback and kept, because the test moves this layer later.
        SpriteRenderer sky = null!;
        window.Load("StillBack", () =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
            camera.OrthographicSize = 3.6f;
            camera.BackgroundColor = Color.FromHex("#202020");
            sky = Layer("sky", new Painter("stillsky", 256, 192) { PixelsPerUnit = 20, Repeat = true }
                .FillRect(new Rect(0, 0, 256, 192), Paint.Linear(new(0, 0), Color.FromHex("#3060c0"), new(0, 192), Color.FromHex("#e0f0ff")))
                .FillCircle(new Vector2(60, 50), 30, Color.White), 0, -2);
            Layer("hills", new Painter("stillhills", 256, 96) { PixelsPerUnit = 20, Repeat = true }
                .FillEllipse(new Vector2(128, 96), new Vector2(140, 60), new Color(0.2f, 0.5f, 0.2f, 0.8f)), -3, -1);
            var limb = Art.Bake(new Painter("stilllimb", 30, 90) { PixelsPerUnit = 100 }
                .FillRoundedRect(new Rect(3, 3, 24, 84), 10, Color.FromHex("#c89070")));
            for (var i = 0; i < 40; i++)
            {
                var o = new SceneObject($"limb{i}");
                // Limbs are 0.3 units wide but stand 0.25 apart, so they overlap and their drawing
                // order matters to the pixels.
                o.Transform.Position = new Vector3(-5 + i * 0.25f, -1.5f, 0);
                o.Transform.EulerAngles = new Vector3(0, 0, i * 29 % 360);
                o.AddComponent<SpriteRenderer>().Sprite = limb;
            }
            Art.BakeAll();
        });
        window.Runtime.Graphics.AddOverlay(panel);
        var drawer = window.Host.Drawer;
        try
        {
            window.RunFrames(3);
            var copied = Take("copied", copying: true);
            // Must be read before the next Take, whose frames are drawn without copying.
            var copiedQuads = drawer.LastCopiedQuads;
            var painted = Take("painted", copying: false);

            sky.Transform.Position += new Vector3(1.3f, 0.4f, 0);
            // Copying is still off here from the last Take. The next one turns it on again, and a
            // copy kept from before the move would show the sky in its old place.
            window.RunFrames(3);
            var movedCopied = Take("moved-copied", copying: true);
            var movedCopiedQuads = drawer.LastCopiedQuads;
            var movedPainted = Take("moved-painted", copying: false);

            // Two quads are the least that sky and hills can make, one for each.
            Assert.True(copiedQuads >= 2 && movedCopiedQuads >= 2, $"the back was not copied ({copiedQuads}, {movedCopiedQuads} quads)");
            Assert.Equal(0, painted.Differing(copied));
            // Without a visible move, the comparison below would pass even with a stale copy.
            Assert.True(movedPainted.Differing(painted) > 10_000, "the sky did not move");
            Assert.Equal(0, movedPainted.Differing(movedCopied));
        }
        finally
        {
            // The window is shared by the collection, so the switch and the overlay must not stay
            // behind for the next test.
            drawer.CopiesStillBack = true;
            window.Runtime.Graphics.RemoveOverlay(panel);
        }
    }
}
