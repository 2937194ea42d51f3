using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// The largest rectangle of a painted sprite that draws fully opaque wherever it is sampled: its fully
/// opaque texels, less a texel all round so filtering never reaches a softer neighbour. A drawer may let
/// it hide whatever was drawn under it.
/// </summary>
internal static class OpaqueBlock
{
    /// <summary>Left, top, right, bottom as fractions of the region from its top-left; zero when there is none.</summary>
    public static Vector4 Find(Texture texture, int left, int top, int width, int height)
    {
        var heights = new int[width];
        var stack = new int[width + 1];
        var best = (Area: 0, X: 0, Y: 0, W: 0, H: 0);
        for (var row = 0; row < height; row++)
        {
            var line = ((top + row) * texture.Width + left) * 4 + 3;
            for (var x = 0; x < width; x++) heights[x] = texture.Pixels[line + x * 4] == 255 ? heights[x] + 1 : 0;
            // Columns of opaque texels ending at this row: the widest block under each, by a rising stack.
            var depth = 0;
            for (var x = 0; x <= width; x++)
            {
                var h = x < width ? heights[x] : 0;
                while (depth > 0 && heights[stack[depth - 1]] >= h)
                {
                    var tall = heights[stack[--depth]];
                    var from = depth > 0 ? stack[depth - 1] + 1 : 0;
                    var area = tall * (x - from);
                    if (area > best.Area) best = (area, from, row - tall + 1, x - from, tall);
                }
                stack[depth++] = x;
            }
        }
        if (best.W <= 2 || best.H <= 2) return Vector4.Zero;
        return new Vector4((best.X + 1f) / width, (best.Y + 1f) / height, (best.X + best.W - 1f) / width, (best.Y + best.H - 1f) / height);
    }

    /// <summary>
    /// The rectangle outside which every texel is fully clear, grown by a texel all round so filtering
    /// inside it still reaches every texel that shows; the whole region when that is no smaller.
    /// </summary>
    public static Vector4 Visible(Texture texture, int left, int top, int width, int height)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (var row = 0; row < height; row++)
        {
            var line = ((top + row) * texture.Width + left) * 4 + 3;
            for (var x = 0; x < width; x++)
            {
                if (texture.Pixels[line + x * 4] == 0) continue;
                x0 = Math.Min(x0, x);
                x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, row);
                y1 = row;
            }
        }
        if (x1 < 0) return Sprite.Whole;
        x0 = Math.Max(0, x0 - 1);
        y0 = Math.Max(0, y0 - 1);
        x1 = Math.Min(width, x1 + 2);
        y1 = Math.Min(height, y1 + 2);
        return new Vector4((float)x0 / width, (float)y0 / height, (float)x1 / width, (float)y1 / height);
    }
}
