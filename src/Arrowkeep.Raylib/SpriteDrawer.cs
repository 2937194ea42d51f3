using Arrowkeep.Engine;
using Raylib_cs;
using Material = Arrowkeep.Engine.Material;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Executes a frame's quads and texts in order. Consecutive quads on the same texture with the same
/// shading go to the GPU as one batch; a new texture, shader or set of shader values starts the next.
/// A quad or text with a clip is drawn through the GPU's scissor rectangle, so nothing outside it shows.
/// Before that, <see cref="HiddenQuadMask"/> marks what later opaque quads cover, and plain quads under
/// a cover are not painted at all. Back quads that stand still from frame to frame come from
/// <see cref="BackdropCache"/> as one copy.
/// </summary>
public sealed class SpriteDrawer : IDisposable
{
    readonly TextureCache textures;
    readonly ShaderCache shaders;
    readonly TextRenderer text;
    readonly BackdropCache backdrop = new();
    readonly QuadBuffer buffer = new();
    readonly Action<RenderFrame, int> paintBack;

    public SpriteDrawer(TextureCache textures, ShaderCache shaders, TextRenderer text)
    {
        this.textures = textures;
        this.shaders = shaders;
        this.text = text;
        paintBack = PaintBack;
    }

    /// <summary>Batches the last frame was painted in.</summary>
    public int LastBatches { get; private set; }

    /// <summary>Batches of the last frame's cover marking, before the painting.</summary>
    public int LastCoverBatches { get; private set; }

    /// <summary>Off paints every quad over the last, as plain painting does; a check that the covers change nothing.</summary>
    public bool SkipsHidden { get; set; } = true;

    /// <summary>Off paints the still back quads every frame; a check that the copy changes nothing.</summary>
    public bool CopiesStillBack { get; set; } = true;

    /// <summary>Leading quads the last frame took from the copy of its still back.</summary>
    public int LastCopiedQuads { get; private set; }

    int clip;

    public void Draw(RenderFrame frame)
    {
        var quads = frame.Quads;
        var texts = frame.Texts;
        var batches = 0;
        var nextText = 0;
        // Mirrored sprites have their corners the other way round.
        Rlgl.DisableBackfaceCulling();
        var copied = CopiesStillBack ? backdrop.Prepare(frame, paintBack) : 0;
        buffer.Clear();
        if (SkipsHidden) WriteCovers(frame, copied);
        var paintFrom = buffer.Count - copied;
        for (var i = copied; i < quads.Length; i++) buffer.Add(quads[i], HiddenQuadMask.DepthOf(i, quads.Length));
        var copy = copied > 0 ? buffer.Add(CopyQuad(frame), HiddenQuadMask.DepthOf(copied - 1, quads.Length)) : -1;
        buffer.Upload();

        LastCoverBatches = SkipsHidden ? MarkCovers(frame, copied) : 0;
        if (copied > 0)
        {
            CopyBack(copy);
            batches++;
        }
        LastCopiedQuads = copied;
        SpriteQuad previous = default;
        var run = copied;
        Shader shader = default;
        uint texture = 0;
        for (var i = copied; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var textHere = nextText < texts.Length && texts[nextText].AfterQuad <= i;
            var breaks = textHere || previous.Texture == null || !RenderFrame.SameBatch(previous, q);
            if (!breaks) continue;
            buffer.Draw(paintFrom + run, i - run, shader, texture);
            run = i;
            if (textHere)
            {
                // Text draws with its font texture and the default shader; the next quad starts afresh.
                EndShading(previous.Material);
                TestCovers(false);
                while (nextText < texts.Length && texts[nextText].AfterQuad <= i) DrawText(frame, texts[nextText++]);
                TestCovers(true);
                previous = default;
            }
            ClipTo(frame, q.Clip);
            Switch(previous.Material, q.Material, frame.World);
            shader = ShaderOf(q.Material);
            texture = textures.Get(q.Texture).Id;
            batches++;
            previous = q;
        }
        buffer.Draw(paintFrom + run, quads.Length - run, shader, texture);
        EndShading(previous.Material);
        TestCovers(false);
        // The next frame's clear only reaches the depth buffer while writing to it is on.
        Rlgl.EnableDepthMask();
        while (nextText < texts.Length) DrawText(frame, texts[nextText++]);
        ClipTo(frame, 0);
        LastBatches = batches;
    }

    // Front to back, so a cover already marked stops the marking of what lies under it as well.
    // Quads before `from` come from the copy, which nothing marked at their place may hide.
    void WriteCovers(RenderFrame frame, int from)
    {
        var quads = frame.Quads;
        for (var i = quads.Length - 1; i >= from; i--)
        {
            ref readonly var q = ref quads[i];
            if (!HiddenQuadMask.Covers(q)) continue;
            var o = q.Opaque;
            buffer.Add(HiddenQuadMask.At(q, o.X, o.Y), HiddenQuadMask.At(q, o.X, o.W), HiddenQuadMask.At(q, o.Z, o.W),
                HiddenQuadMask.At(q, o.Z, o.Y), HiddenQuadMask.CoverDepthOf(i, quads.Length));
        }
    }

    // The covers were written first, in the order they are drawn here; a new clip starts a new run.
    int MarkCovers(RenderFrame frame, int from)
    {
        var quads = frame.Quads;
        var batches = 0;
        var cover = shaders.Get(HiddenQuadMask.Cover);
        var white = Rlgl.GetTextureIdDefault();
        int run = 0, written = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
        for (var i = quads.Length - 1; i >= from; i--)
        {
            ref readonly var q = ref quads[i];
            if (!HiddenQuadMask.Covers(q)) continue;
            if (batches == 0 || q.Clip != clip)
            {
                buffer.Draw(run, written - run, cover, white);
                run = written;
                ClipTo(frame, q.Clip);
                batches++;
            }
            written++;
        }
        buffer.Draw(run, written - run, cover, white);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthMask();
        return batches;
    }

    // Into the copy: plain, unclipped quads in order, a run per texture.
    void PaintBack(RenderFrame frame, int count)
    {
        var quads = frame.Quads;
        buffer.Clear();
        for (var i = 0; i < count; i++) buffer.Add(quads[i], HiddenQuadMask.DepthOf(i, quads.Length));
        buffer.Upload();
        var plain = ShaderOf(null);
        var run = 0;
        for (var i = 1; i <= count; i++)
        {
            if (i < count && quads[i].Texture == quads[run].Texture) continue;
            buffer.Draw(run, i - run, plain, textures.Get(quads[run].Texture).Id);
            run = i;
        }
    }

    SpriteQuad CopyQuad(RenderFrame frame)
    {
        var copy = new SpriteQuad
        {
            TopLeft = new(0, 0),
            BottomLeft = new(0, frame.Height),
            BottomRight = new(frame.Width, frame.Height),
            TopRight = new(frame.Width, 0),
            Color = Engine.Color.White,
        };
        if (backdrop.BottomRowFirst) copy.SetUvRect(new(0, 1), new(1, 0));
        else copy.SetUvRect(new(0, 0), new(1, 1));
        return copy;
    }

    // The copy replaces the clear colour and everything under it, so it is written without blending.
    void CopyBack(int place)
    {
        Rlgl.DisableColorBlend();
        buffer.Draw(place, 1, ShaderOf(null), backdrop.Texture.Id);
        Rlgl.EnableColorBlend();
    }

    unsafe Shader ShaderOf(Material? material) => material?.Shader is { } program
        ? shaders.Get(program)
        : new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };

    public void Dispose()
    {
        backdrop.Dispose();
        buffer.Dispose();
    }

    void DrawText(RenderFrame frame, in TextDraw t)
    {
        ClipTo(frame, t.Clip);
        text.Draw(t.Text, t.Position, t.Size, t.Color);
    }

    // Text and custom shaders are painted in order, never tested against the covers.
    void TestCovers(bool on)
    {
        Rlgl.DrawRenderBatchActive();
        if (on && SkipsHidden) Rlgl.EnableDepthTest();
        else Rlgl.DisableDepthTest();
    }

    // Raylib draws out the pending batch before it changes the scissor rectangle.
    void ClipTo(RenderFrame frame, int next)
    {
        if (next == clip) return;
        clip = next;
        if (frame.ClipOf(next) is not { } r)
        {
            EndScissorMode();
            return;
        }
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
    }

    // Shader values apply to the whole pending batch, so it is drawn out before they change.
    void Switch(Material? from, Material? to, in ViewMapping world)
    {
        var fromShader = from?.Shader;
        var toShader = to?.Shader;
        if (fromShader == null && toShader == null) return;
        TestCovers(toShader == null);
        if (toShader == null)
        {
            EndShaderMode();
            return;
        }
        BeginShaderMode(shaders.Get(toShader));
        shaders.Apply(toShader, to!, world);
    }

    static void EndShading(Material? last)
    {
        if (last?.Shader != null) EndShaderMode();
    }
}
