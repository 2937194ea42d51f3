using System.Numerics;
using Arrowkeep.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// The quads at the back of a frame that stand as they did the frame before (sky, hills and ground
/// under a camera at rest), painted once into a screen-sized texture and from then on copied as one
/// opaque quad: software drawing otherwise pays for every one of those layers of pixels each frame.
/// Only plain, unclipped quads before the first text count, and only when they cover well over a
/// screen, since the copy costs one. A gliding camera creeps on by far less than a pixel for a long
/// while as it settles: a quad within <see cref="Tolerance"/> of where the copy has it still counts.
/// </summary>
internal sealed class BackdropCache : IDisposable
{
    /// <summary>Screens of pixels the still quads must add up to before a copy pays.</summary>
    public const float LeastScreens = 1.5f;

    /// <summary>The longest run of back quads compared; what lies past it is drawn as usual.</summary>
    const int MostQuads = 1024;

    /// <summary>Pixels a corner, and texels a texture corner, may have moved from the copy's.</summary>
    public const float Tolerance = 1f / 256;

    readonly Run last = new(), copied = new();
    RenderTexture2D target;
    bool painted;

    /// <summary>Leading quads of the painted texture; 0 while it holds nothing usable.</summary>
    public int Count { get; private set; }

    /// <summary>The painted back quads, in the row order of the frame's target.</summary>
    public Texture2D Texture => target.Texture;

    /// <summary>Whether <see cref="Texture"/> holds the screen's bottom row first, as a frame drawn into a texture does.</summary>
    public bool BottomRowFirst { get; private set; }

    /// <summary>
    /// How many leading quads of <paramref name="frame"/> the copy stands for this frame, painting it
    /// afresh when the still run changed; 0 draws every quad as usual.
    /// </summary>
    public int Prepare(RenderFrame frame, Action<RenderFrame, int> paint)
    {
        var fits = painted && target.Texture.Width == frame.Width && target.Texture.Height == frame.Height && BottomRowFirst == DrawTarget.OnTexture;
        if (fits && Count > 0 && copied.Matches(frame) >= Count)
        {
            last.Keep(frame);
            return Count;
        }
        var still = last.Matches(frame);
        last.Keep(frame);
        Count = 0;
        if (still == 0 || Screens(frame, still) < LeastScreens) return 0;
        Paint(frame, still, paint);
        copied.Keep(frame);
        return Count;
    }

    /// <summary>The back quads of a frame as they were kept, to tell how many of a later frame's still match.</summary>
    sealed class Run
    {
        readonly SpriteQuad[] quads = new SpriteQuad[MostQuads];
        readonly int[] versions = new int[MostQuads];
        int count;

        // From the back, up to the first text, clip or shader.
        public int Matches(RenderFrame frame)
        {
            var now = frame.Quads;
            var texts = frame.Texts;
            var end = Math.Min(Math.Min(now.Length, count), texts.Length > 0 ? texts[0].AfterQuad : MostQuads);
            var n = 0;
            while (n < end && Plain(now[n]) && Near(now[n], quads[n]) && now[n].Texture.Version == versions[n]) n++;
            return n;
        }

        public void Keep(RenderFrame frame)
        {
            var now = frame.Quads;
            count = Math.Min(now.Length, MostQuads);
            for (var i = 0; i < count; i++)
            {
                quads[i] = now[i];
                versions[i] = now[i].Texture.Version;
            }
            // No texture or material is kept alive by a quad that fell off the end.
            Array.Clear(quads, count, MostQuads - count);
        }
    }

    // A custom shader may read values that change while its quad stays put.
    static bool Plain(in SpriteQuad q) => q.Clip == 0 && q.Material?.Shader == null;

    static bool Near(in SpriteQuad a, in SpriteQuad b)
    {
        if (a.Texture != b.Texture || a.Material != b.Material || a.Color != b.Color) return false;
        var texels = new Vector2(a.Texture.Width, a.Texture.Height);
        return Near(a.TopLeft, b.TopLeft, Vector2.One) && Near(a.BottomLeft, b.BottomLeft, Vector2.One)
            && Near(a.BottomRight, b.BottomRight, Vector2.One) && Near(a.TopRight, b.TopRight, Vector2.One)
            && Near(a.UvTopLeft, b.UvTopLeft, texels) && Near(a.UvBottomLeft, b.UvBottomLeft, texels)
            && Near(a.UvBottomRight, b.UvBottomRight, texels) && Near(a.UvTopRight, b.UvTopRight, texels);
    }

    static bool Near(Vector2 a, Vector2 b, Vector2 scale)
    {
        var d = Vector2.Abs(a - b) * scale;
        return d.X <= Tolerance && d.Y <= Tolerance;
    }

    // Each quad's box as it falls on the screen: enough to tell a sky from a handful of tufts.
    static float Screens(RenderFrame frame, int count)
    {
        var quads = frame.Quads;
        var pixels = 0f;
        for (var i = 0; i < count; i++)
        {
            ref readonly var q = ref quads[i];
            var left = Math.Max(0f, MathF.Min(MathF.Min(q.TopLeft.X, q.TopRight.X), MathF.Min(q.BottomLeft.X, q.BottomRight.X)));
            var right = Math.Min(frame.Width, MathF.Max(MathF.Max(q.TopLeft.X, q.TopRight.X), MathF.Max(q.BottomLeft.X, q.BottomRight.X)));
            var top = Math.Max(0f, MathF.Min(MathF.Min(q.TopLeft.Y, q.TopRight.Y), MathF.Min(q.BottomLeft.Y, q.BottomRight.Y)));
            var bottom = Math.Min(frame.Height, MathF.Max(MathF.Max(q.TopLeft.Y, q.TopRight.Y), MathF.Max(q.BottomLeft.Y, q.BottomRight.Y)));
            if (right > left && bottom > top) pixels += (right - left) * (bottom - top);
        }
        return pixels / Math.Max(1, frame.Width * frame.Height);
    }

    void Paint(RenderFrame frame, int count, Action<RenderFrame, int> paint)
    {
        if (!painted || target.Texture.Width != frame.Width || target.Texture.Height != frame.Height)
        {
            if (painted) UnloadRenderTexture(target);
            target = LoadRenderTexture(frame.Width, frame.Height);
            // Copied pixel for pixel: texel centres fall on pixel centres.
            SetTextureFilter(target.Texture, TextureFilter.Point);
            painted = true;
        }
        // Rows in the same order as the frame's target, so software drawing rounds every edge alike.
        BottomRowFirst = DrawTarget.OnTexture;
        DrawTarget.Into(target);
        if (!BottomRowFirst)
        {
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, frame.Width, 0, frame.Height, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
        var (r, g, b, _) = frame.ClearColor.ToBytes();
        ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        paint(frame, count);
        DrawTarget.Back();
        Count = count;
    }

    public void Dispose()
    {
        if (painted) UnloadRenderTexture(target);
        painted = false;
        Count = 0;
    }
}
