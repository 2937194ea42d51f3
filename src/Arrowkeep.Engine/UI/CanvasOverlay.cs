using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Paints the interface into each frame's draw list after the world, so the window draws canvases with
/// the same batches as sprites. A triangle becomes a quad whose last two corners coincide; a triangle
/// without a texture samples the atlas's white block.
/// </summary>
internal sealed class CanvasOverlay(UiSystem ui, Graphics graphics) : IFrameOverlay, ICanvasPainter
{
    RenderFrame? frame;

    public void DrawOverlay(RenderFrame target)
    {
        frame = target;
        ui.Paint(this);
        frame = null;
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<CanvasVertex> vertices)
    {
        if (frame == null) return;
        var useWhite = texture == null;
        if (useWhite && frame.WhiteSprite == null) return; // no art baked yet: nothing flat to draw with
        var tex = texture ?? frame.WhiteSprite!.Texture;
        var white = useWhite ? WhiteUv(frame.WhiteSprite!) : default;
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            ref var q = ref frame.AddQuad();
            q.Texture = tex;
            q.Material = null;
            q.Color = vertices[i].Color;
            q.TopLeft = vertices[i].Position;
            q.BottomLeft = vertices[i + 1].Position;
            q.BottomRight = vertices[i + 2].Position;
            q.TopRight = vertices[i + 2].Position;
            q.UvTopLeft = useWhite ? white : vertices[i].Uv;
            q.UvBottomLeft = useWhite ? white : vertices[i + 1].Uv;
            q.UvBottomRight = useWhite ? white : vertices[i + 2].Uv;
            q.UvTopRight = q.UvBottomRight;
        }
    }

    public void DrawText(string text, Vector2 topLeft, float pixelSize, Color color) => frame?.AddText(text, topLeft, pixelSize, color);

    public Vector2 MeasureText(string text, float pixelSize) => graphics.TextMeasurer.Measure(text, pixelSize);

    public void SetClip(Rect? screen) => frame?.SetClip(screen);

    static Vector2 WhiteUv(Sprite white)
    {
        var c = white.Region.Center;
        return new Vector2(c.X / white.Texture.Width, c.Y / white.Texture.Height);
    }
}
