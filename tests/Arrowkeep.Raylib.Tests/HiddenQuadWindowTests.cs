/*
 * Draws one motionless scene twice, first with the drawer skipping hidden quads and then with
 * skipping off, and requires the two pictures to match in every pixel. The heap of limbs mixes
 * cases where a quad may hide another with cases where it may not: faded colours, rounded corners,
 * rotation and a custom shader. The overlay adds text, clipping and a half-clear panel. Two
 * further checks make sure that covers were really used and that the heap was on screen, so the
 * match cannot come from an empty test.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// Skipping what opaque quads cover must leave the picture exactly as painting every quad in order:
/// a still heap of turned, tinted and faded limbs, one under a custom shader, with interface text,
/// a clipped block and a half-clear panel on top, drawn both ways.
/// </summary>
[Collection(WindowFixture.Collection)]
public class HiddenQuadWindowTests(WindowFixture window)
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("arrowkeep-covers");

    // Turns the picture's colours about, so a quad under it that shows through would be seen.
    static readonly ShaderProgram inverted = new("inverted", null, ShaderCache.FragmentInputs + """

        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(1.0 - t.rgb, t.a) * fragColor;
        }
        """);

    sealed class Panels : IFrameOverlay
    {
        public void DrawOverlay(RenderFrame frame)
        {
            frame.AddRect(new Rect(100, 100, 300, 80), Color.FromHex("#203040"));
            frame.AddText("COVERED TEXT", new Vector2(110, 120), 32, Color.White);
            // Spans x 250 to 450 over a backing that ends at 400, so it covers part of the backing
            // and juts out beyond it.
            frame.AddRect(new Rect(250, 110, 200, 40), Color.FromHex("#c04030"));
            frame.SetClip(new Rect(600, 200, 120, 120));
            // The clip cuts this 400 by 400 block down to 120 by 120; treating its full size as a
            // cover would wrongly hide the heap around it.
            frame.AddRect(new Rect(500, 150, 400, 400), Color.FromHex("#30a050"));
            frame.SetClip(null);
            // Half clear, so what lies beneath must still be painted, including the corner of the
            // clipped block it overlaps.
            frame.AddRect(new Rect(650, 250, 300, 200), new Color(1, 1, 1, 0.5f));
        }
    }

    /// <summary>
    /// Widths run from 30 to 48 pixels for i from 0 to 3. The rounded corners and the 3 pixel
    /// margin stay clear, so a limb's full rectangle is not opaque.
    /// </summary>
    static Painter Limb(int i) => new Painter($"coverlimb{i}", 30 + 6 * i, 90) { PixelsPerUnit = 100 }
        .FillRoundedRect(new Rect(3, 3, 24 + 6 * i, 84), 10, Paint.Linear(new(0, 0), Color.FromHex("#c89070"), new(30, 0), Color.FromHex("#5a3a20")))
        .StrokeRoundedRect(new Rect(3, 3, 24 + 6 * i, 84), 10, 2, Color.Black);

    [WindowFact]
    public void Skipping_covered_quads_changes_no_pixel()
    {
        var panels = new Panels();
        window.Load("CoveredHeap", () =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
            camera.OrthographicSize = 3.6f;
            camera.BackgroundColor = Color.FromHex("#a8c8e8");
            var sprites = Enumerable.Range(0, 4).Select(i => Art.Bake(Limb(i))).ToArray();
            for (var i = 0; i < 300; i++)
            {
                var limb = new SceneObject($"limb{i}");
                // Thirty columns by ten rows, from (-4, -2) to (3.83, 1.6). Limbs are 0.9 units
                // long but 0.27 and 0.4 apart, so they overlap heavily.
                limb.Transform.Position = new Vector3(-4 + i % 30 * 0.27f, -2 + i / 30 * 0.4f, 0);
                // Steps of 37 degrees wrap round without repeating within 300 limbs: number 10
                // gets 370 % 360 = 10.
                limb.Transform.EulerAngles = new Vector3(0, 0, i * 37 % 360);
                var renderer = limb.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprites[i % sprites.Length];
                renderer.FlipX = i % 7 == 0;
                renderer.Color = (i % 5) switch
                {
                    0 => Color.FromHex("#ffd0d0"),
                    1 => new Color(1, 1, 1, 0.6f),
                    _ => Color.White,
                };
                // Picks 14 of the 300 limbs, numbers 0, 23 and so on up to 299.
                if (i % 23 == 0) renderer.Material.Shader = inverted;
            }
            Art.BakeAll();
        });
        window.Runtime.Graphics.AddOverlay(panels);
        var drawer = window.Host.Drawer;
        try
        {
            window.RunFrames(5);
            var skipping = new Shot(window.Screenshot(folder, "skipping"));
            // Read before the next picture, which is drawn with skipping off.
            var coverBatches = drawer.LastCoverBatches;
            drawer.SkipsHidden = false;
            var painted = new Shot(window.Screenshot(folder, "painted"));

            Assert.True(coverBatches > 0, "nothing was marked as a cover");
            var background = painted[5, 5];
            Assert.True(painted.Count(0, 0, painted.Width, painted.Height, c => !c.Equals(background)) > 100_000, "the heap is not on screen");
            Assert.Equal(0, painted.Differing(skipping));
        }
        finally
        {
            // The drawer belongs to the shared window, so skipping is restored even when a check
            // fails.
            drawer.SkipsHidden = true;
            window.Runtime.Graphics.RemoveOverlay(panels);
        }
    }
}
