/*
 * Rasterises triangles in software into an RGBA byte array. DrawTriangles and DrawText both end in
 * Fill, text by way of FillBlock, which splits a rectangle into two triangles. Fill walks the
 * pixels of the triangle's bounding box, tests each centre with Edge and Covers, interpolates
 * colour and texture coordinates, and passes the result to Blend. The rectangle given to SetClip
 * holds for later draws until it is replaced, but Clear ignores it.
 */
using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Paints the interface into pixels with no window: triangles are filled pixel by pixel (textures
/// sampled at the nearest texel, straight alpha blended over), and text, having no font, is drawn as
/// one block per visible character at the fallback advance. A clip keeps pixels outside its rectangle
/// untouched. Headless screenshots and pixel checks use it.
/// </summary>
public sealed class RasterCanvasPainter : ICanvasPainter
{
    public RasterCanvasPainter(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// Null means the whole surface.
    /// </summary>
    Rect? clip;

    /// <summary>RGBA, 8 bits a channel, rows from the top.</summary>
    public byte[] Pixels { get; }

    public void Clear(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
        }
    }

    public Color this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
        }
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<CanvasVertex> vertices)
    {
        // One or two vertices left over at the end are ignored.
        for (var i = 0; i + 2 < vertices.Length; i += 3) Fill(texture, vertices[i], vertices[i + 1], vertices[i + 2]);
    }

    public void DrawText(string text, Vector2 topLeft, float pixelSize, Color color)
    {
        var advance = pixelSize * TextMetrics.FallbackAdvance;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsWhiteSpace(text[i])) continue;
            // The block takes the middle 80% of its advance, leaving a gap between neighbours:
            // with an advance of 10, the character at index 2 spans 21 to 29. Skipped whitespace
            // still counts in the index, so it leaves a blank space.
            var x = topLeft.X + i * advance + advance * 0.1f;
            FillBlock(new Rect(x, topLeft.Y + pixelSize * 0.15f, advance * 0.8f, pixelSize * 0.7f), color);
        }
    }

    public Vector2 MeasureText(string text, float pixelSize) => TextMetrics.Fallback(text, pixelSize);

    public void SetClip(Rect? screen) => clip = screen;

    void FillBlock(Rect r, Color color)
    {
        var a = new CanvasVertex(r.Position, Vector2.Zero, color);
        var b = new CanvasVertex(new Vector2(r.XMax, r.Y), Vector2.Zero, color);
        var c = new CanvasVertex(new Vector2(r.XMax, r.YMax), Vector2.Zero, color);
        var d = new CanvasVertex(new Vector2(r.X, r.YMax), Vector2.Zero, color);
        Fill(null, a, b, c);
        Fill(null, a, c, d);
    }

    void Fill(Texture? texture, CanvasVertex a, CanvasVertex b, CanvasVertex c)
    {
        // This is twice the signed area. Zero means the corners lie on one line, so there is
        // nothing to fill and the divisions below are never by zero.
        var area = Edge(a.Position, b.Position, c.Position);
        if (area == 0) return;
        // Swapping two corners turns the triangle round, so both windings are drawn and inside
        // points always give positive edge values.
        if (area < 0)
        {
            (b, c) = (c, b);
            area = -area;
        }
        var bounds = clip ?? new Rect(0, 0, Width, Height);
        // Pixels whose centres lie in the clip.
        var minX = Math.Max((int)MathF.Ceiling(bounds.X - 0.5f), (int)MathF.Floor(MathF.Min(a.Position.X, MathF.Min(b.Position.X, c.Position.X))));
        // The near side of the clip is inclusive and the far side exclusive. A clip from 10.5 to
        // 20.5 gives pixels 10 to 19: the centre of pixel 10 lies on the near side and is kept,
        // that of pixel 20 lies on the far side and is not.
        var maxX = Math.Min((int)MathF.Ceiling(bounds.XMax - 0.5f) - 1, (int)MathF.Ceiling(MathF.Max(a.Position.X, MathF.Max(b.Position.X, c.Position.X))));
        var minY = Math.Max((int)MathF.Ceiling(bounds.Y - 0.5f), (int)MathF.Floor(MathF.Min(a.Position.Y, MathF.Min(b.Position.Y, c.Position.Y))));
        var maxY = Math.Min((int)MathF.Ceiling(bounds.YMax - 0.5f) - 1, (int)MathF.Ceiling(MathF.Max(a.Position.Y, MathF.Max(b.Position.Y, c.Position.Y))));
        // A clip or triangle may reach past the surface, so the range is cut to valid pixels; if
        // nothing is left, the loops do not run.
        minX = Math.Max(0, minX);
        minY = Math.Max(0, minY);
        maxX = Math.Min(Width - 1, maxX);
        maxY = Math.Min(Height - 1, maxY);
        for (var y = minY; y <= maxY; y++)
        for (var x = minX; x <= maxX; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var ea = Edge(b.Position, c.Position, p);
            var eb = Edge(c.Position, a.Position, p);
            var ec = Edge(a.Position, b.Position, p);
            if (!Covers(ea, b.Position, c.Position) || !Covers(eb, c.Position, a.Position) || !Covers(ec, a.Position, b.Position)) continue;
            // Each edge value is twice the area of the part opposite that corner, so the three
            // weights add up to one, and a corner's own weight is one at that corner.
            var wa = ea / area;
            var wb = eb / area;
            var wc = ec / area;
            var color = new Color(
                a.Color.R * wa + b.Color.R * wb + c.Color.R * wc,
                a.Color.G * wa + b.Color.G * wb + c.Color.G * wc,
                a.Color.B * wa + b.Color.B * wb + c.Color.B * wc,
                a.Color.A * wa + b.Color.A * wb + c.Color.A * wc);
            if (texture != null) color *= Sample(texture, a.Uv * wa + b.Uv * wb + c.Uv * wc);
            Blend(x, y, color);
        }
    }

    // A pixel centre exactly on an edge belongs to one of the two triangles sharing it, so a quad's diagonal is not blended twice.
    static bool Covers(float edge, Vector2 from, Vector2 to) => edge > 0 || (edge == 0 && (to.Y > from.Y || (to.Y == from.Y && to.X < from.X)));

    /// <summary>
    /// Positive when p lies to the right of the direction of travel on screen, with y growing
    /// downwards: from (0,0) to (4,0), the point (1,2) gives 8.
    /// </summary>
    static float Edge(Vector2 from, Vector2 to, Vector2 p) => (to.X - from.X) * (p.Y - from.Y) - (to.Y - from.Y) * (p.X - from.X);

    static Color Sample(Texture texture, Vector2 uv)
    {
        // Clamping repeats the border texels outside 0 to 1 and keeps a coordinate of exactly 1 in
        // range: with a width of 4 it gives 4, cut to 3.
        var x = Math.Clamp((int)(uv.X * texture.Width), 0, texture.Width - 1);
        var y = Math.Clamp((int)(uv.Y * texture.Height), 0, texture.Height - 1);
        var i = (y * texture.Width + x) * 4;
        var p = texture.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    void Blend(int x, int y, Color source)
    {
        var under = this[x, y];
        var a = Math.Clamp(source.A, 0f, 1f);
        var outA = a + under.A * (1 - a);
        // Dividing by the combined alpha turns the weighted sum back into straight colour, and the
        // zero case avoids dividing by nothing. Alpha 0.5 over alpha 0.5 gives 0.75, with two
        // thirds of the colour from the source and one third from below.
        var mixed = outA <= 0
            ? Color.Clear
            : new Color(
                (source.R * a + under.R * under.A * (1 - a)) / outA,
                (source.G * a + under.G * under.A * (1 - a)) / outA,
                (source.B * a + under.B * under.A * (1 - a)) / outA,
                outA);
        var (r, g, b, al) = mixed.ToBytes();
        var i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = al;
    }
}
