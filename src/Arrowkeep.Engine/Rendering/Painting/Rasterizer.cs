using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Paints a painter's shapes into RGBA pixels: each shape covers a pixel by the share of its samples
/// inside it and is laid over what is below. The same painter always gives the same pixels.
/// </summary>
public static class Rasterizer
{
    const float HalfDiagonal = 0.7072f;

    /// <summary>Room for rounding in a distance, so a neighbour is never counted on a side it is not on.</summary>
    const float SameSideMargin = 1e-3f;

    public static byte[] Render(Painter painter)
    {
        var pixels = new byte[painter.Width * painter.Height * 4];
        Render(painter, pixels, painter.Width * 4);
        return pixels;
    }

    /// <summary>Writes the picture into <paramref name="target"/>, rows <paramref name="stride"/> bytes apart.</summary>
    public static void Render(Painter painter, Span<byte> target, int stride)
    {
        var w = painter.Width;
        var h = painter.Height;
        // Premultiplied while layering, straight alpha in the texture.
        var canvas = new Vector4[w * h];
        var s = Math.Clamp(painter.Supersampling, 1, 8);
        var samples = new Vector2[s * s];
        for (var sy = 0; sy < s; sy++)
            for (var sx = 0; sx < s; sx++)
                samples[sy * s + sx] = new Vector2((sx + 0.5f) / s, (sy + 0.5f) / s);

        foreach (var (shape, paint) in painter.Layers)
            Layer(canvas, w, h, shape, paint, samples);

        for (var y = 0; y < h; y++)
        {
            var row = target.Slice(y * stride, w * 4);
            for (var x = 0; x < w; x++)
            {
                var c = canvas[y * w + x];
                var a = c.W;
                var color = a > 1e-6f ? new Color(c.X / a, c.Y / a, c.Z / a, a) : Color.Clear;
                var (r, g, b, al) = color.ToBytes();
                row[x * 4] = r;
                row[x * 4 + 1] = g;
                row[x * 4 + 2] = b;
                row[x * 4 + 3] = al;
            }
        }
    }

    static void Layer(Vector4[] canvas, int w, int h, PaintShape shape, Paint paint, Vector2[] samples)
    {
        var b = shape.Bounds;
        var x0 = Math.Max(0, (int)MathF.Floor(b.X));
        var y0 = Math.Max(0, (int)MathF.Floor(b.Y));
        var x1 = Math.Min(w, (int)MathF.Ceiling(b.XMax));
        var y1 = Math.Min(h, (int)MathF.Ceiling(b.YMax));
        var exact = shape.BoundsEdgeDistance;
        for (var y = y0; y < y1; y++)
        {
            // A centre this far from the edge tells about its neighbours along the row too: the edge is at
            // least that far minus their distance from it, so they lie on the same side, sampled or not.
            var sameSideUntil = x0;
            var sameSideInside = false;
            for (var x = x0; x < x1; x++)
            {
                var inside = 0;
                if (x < sameSideUntil)
                {
                    if (sameSideInside) Cover(canvas, w, x, y, paint, samples.Length, samples.Length);
                    continue;
                }
                var centre = exact ? shape.Distance(new Vector2(x + 0.5f, y + 0.5f)) : 0f;
                if (exact && MathF.Abs(centre) > HalfDiagonal + 1f)
                {
                    sameSideUntil = x + (int)MathF.Ceiling(MathF.Abs(centre) - HalfDiagonal - SameSideMargin);
                    sameSideInside = centre < 0f;
                }
                if (centre > HalfDiagonal) continue;
                if (centre < -HalfDiagonal) inside = samples.Length;
                else
                    foreach (var offset in samples)
                        if (shape.Distance(new Vector2(x + offset.X, y + offset.Y)) <= 0f) inside++;
                if (inside == 0) continue;
                Cover(canvas, w, x, y, paint, inside, samples.Length);
            }
        }
    }

    static void Cover(Vector4[] canvas, int w, int x, int y, Paint paint, int inside, int samples)
    {
        var color = paint.At(new Vector2(x + 0.5f, y + 0.5f));
        var alpha = color.A * inside / samples;
        ref var dst = ref canvas[y * w + x];
        dst = new Vector4(color.R * alpha, color.G * alpha, color.B * alpha, alpha) + dst * (1f - alpha);
    }
}
