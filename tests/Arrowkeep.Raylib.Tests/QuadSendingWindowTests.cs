using System.Numerics;
using Arrowkeep.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera2D = Arrowkeep.Engine.Camera2D;
using Color = Arrowkeep.Engine.Color;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// Quads written straight into the drawer's vertex array must land exactly where raylib's own call per
/// vertex puts them: a heap of turned, mirrored, tinted and faded limbs on two textures, more of them
/// than are sent between two flushes, drawn by the drawer and by a plain per-vertex painter of the same frame.
/// </summary>
[Collection(WindowFixture.Collection)]
public class QuadSendingWindowTests(WindowFixture window)
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("arrowkeep-sending");

    /// <summary>
    /// Paints every quad of the frame with raylib's immediate calls, then saves the screen; into a frame
    /// texture where the window's frames go into one, as edges round by the target's row order.
    /// </summary>
    sealed class PerVertexPainter(TextureCache textures, string path, bool intoTexture) : IRenderBackend
    {
        public void Render(RenderFrame frame)
        {
            using var target = new FrameTexture();
            BeginDrawing();
            if (intoTexture) target.Begin(frame.Width, frame.Height);
            var (r, g, b, _) = frame.ClearColor.ToBytes();
            ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
            Rlgl.DisableBackfaceCulling();
            var quads = frame.Quads;
            for (var i = 0; i < quads.Length; i++) Paint(quads[i], HiddenQuadMask.DepthOf(i, quads.Length));
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            ExportImage(image, path);
            UnloadImage(image);
            DrawTarget.Window();
        }

        void Paint(in SpriteQuad q, float depth)
        {
            Rlgl.SetTexture(textures.Get(q.Texture).Id);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            var (r, g, b, a) = q.Color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Corner(q.UvTopLeft, q.TopLeft, depth);
            Corner(q.UvBottomLeft, q.BottomLeft, depth);
            Corner(q.UvBottomRight, q.BottomRight, depth);
            Corner(q.UvTopRight, q.TopRight, depth);
            Rlgl.End();
        }

        static void Corner(Vector2 uv, Vector2 at, float depth)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            Rlgl.Vertex3f(at.X, at.Y, depth);
        }
    }

    // A repeating picture gets a texture of its own, so the two kinds of limb take turns.
    static Painter Limb(string name, int width, Color dark, bool own) => new Painter(name, width, 90) { PixelsPerUnit = 100, Repeat = own }
        .FillRoundedRect(new Rect(3, 3, width - 6, 84), 10, Paint.Linear(new(0, 0), Color.FromHex("#c89070"), new(width, 0), dark))
        .StrokeRoundedRect(new Rect(3, 3, width - 6, 84), 10, 2, Color.Black);

    [WindowFact]
    public void Written_quads_match_raylibs_own_per_vertex_painting()
    {
        window.Load("SentHeap", () =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
            camera.OrthographicSize = 3.6f;
            camera.BackgroundColor = Color.FromHex("#a8c8e8");
            var sprites = new[] { Art.Bake(Limb("sentlimb", 30, Color.FromHex("#5a3a20"), false)), Art.Bake(Limb("sentwide", 60, Color.FromHex("#203a5a"), true)) };
            for (var i = 0; i < QuadBuffer.QuadsPerFlush + 200; i++)
            {
                var limb = new SceneObject($"limb{i}");
                limb.Transform.Position = new Vector3(-5 + i % 25 * 0.4f + i / 200 * 0.05f, -2.5f + i / 25 % 8 * 0.6f, 0);
                limb.Transform.EulerAngles = new Vector3(0, 0, i * 41 % 360);
                var renderer = limb.AddComponent<SpriteRenderer>();
                renderer.Sprite = sprites[i / 3 % 2];
                renderer.FlipX = i % 7 == 0;
                renderer.Color = (i % 4) switch
                {
                    0 => Color.FromHex("#ffd0d0"),
                    1 => new Color(1, 1, 1, 0.5f),
                    _ => Color.White,
                };
            }
            Art.BakeAll();
        });
        var graphics = window.Runtime.Graphics;
        var drawer = window.Host.Drawer;
        var backend = graphics.Backend;
        var reference = Path.Combine(folder.FullName, "per-vertex.png");
        try
        {
            drawer.SkipsHidden = false;
            drawer.CopiesStillBack = false;
            window.RunFrames(5);
            var written = new Shot(window.Screenshot(folder, "written"));
            graphics.Backend = new PerVertexPainter(window.Host.Textures, reference, ((RaylibBackend)backend!).DrawsIntoTexture);
            // A frame of its own outside the window's run: the painter draws on this thread, where GL is then.
            window.Runtime.RunFrame(1 / 60f);
            graphics.Backend = backend;
            var painted = new Shot(reference);

            Assert.True(drawer.LastBatches > 10, $"the textures did not take turns ({drawer.LastBatches} batches)");
            Assert.True(graphics.Frame.QuadCount > QuadBuffer.QuadsPerFlush, $"{graphics.Frame.QuadCount} quads are sent without a flush between");
            var background = painted[5, 5];
            Assert.True(painted.Count(0, 0, painted.Width, painted.Height, c => !c.Equals(background)) > 100_000, "the heap is not on screen");
            Assert.Equal(0, painted.Differing(written));
        }
        finally
        {
            graphics.Backend = backend;
            drawer.SkipsHidden = true;
            drawer.CopiesStillBack = true;
        }
    }
}
