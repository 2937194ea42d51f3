using Arrowkeep.Engine;
using Raylib_cs;
using Material = Arrowkeep.Engine.Material;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Executes a frame's quads and texts in order. Consecutive quads on the same texture with the same
/// shading go to the GPU as one batch; a new texture, shader or set of shader values starts the next.
/// A quad or text with a clip is drawn through the GPU's scissor rectangle, so nothing outside it shows.
/// </summary>
public sealed class SpriteDrawer(TextureCache textures, ShaderCache shaders, TextRenderer text)
{
    /// <summary>Batches the last frame was drawn in.</summary>
    public int LastBatches { get; private set; }

    int clip;

    public void Draw(RenderFrame frame)
    {
        var quads = frame.Quads;
        var texts = frame.Texts;
        var batches = 0;
        var nextText = 0;
        SpriteQuad previous = default;
        // Mirrored sprites have their corners the other way round. Left off: the batch is drawn after this returns.
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < quads.Length; i++)
        {
            if (nextText < texts.Length && texts[nextText].AfterQuad <= i)
            {
                // Text draws with its font texture and the default shader; the next quad starts afresh.
                EndShading(previous.Material);
                while (nextText < texts.Length && texts[nextText].AfterQuad <= i) DrawText(frame, texts[nextText++]);
                previous = default;
            }
            ref readonly var q = ref quads[i];
            if (previous.Texture == null || !RenderFrame.SameBatch(previous, q))
            {
                ClipTo(frame, q.Clip);
                Switch(previous.Material, q.Material, frame.World);
                Rlgl.SetTexture(textures.Get(q.Texture).Id);
                batches++;
            }
            Emit(q);
            previous = q;
        }
        EndShading(previous.Material);
        Rlgl.SetTexture(0);
        while (nextText < texts.Length) DrawText(frame, texts[nextText++]);
        ClipTo(frame, 0);
        LastBatches = batches;
    }

    void DrawText(RenderFrame frame, in TextDraw t)
    {
        ClipTo(frame, t.Clip);
        text.Draw(t.Text, t.Position, t.Size, t.Color);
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
        Rlgl.DrawRenderBatchActive();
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

    static void Emit(in SpriteQuad q)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        var (r, g, b, a) = q.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(q.UvTopLeft.X, q.UvTopLeft.Y);
        Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
        Rlgl.TexCoord2f(q.UvBottomLeft.X, q.UvBottomLeft.Y);
        Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
        Rlgl.TexCoord2f(q.UvBottomRight.X, q.UvBottomRight.Y);
        Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
        Rlgl.TexCoord2f(q.UvTopRight.X, q.UvTopRight.Y);
        Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
        Rlgl.End();
    }
}
