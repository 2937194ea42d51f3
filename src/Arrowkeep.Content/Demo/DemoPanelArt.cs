using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>Flat pictures painted in code for the demo panel and figure: rounded boxes with an edge, and discs.</summary>
internal static class DemoPanelArt
{
    /// <summary>A box with rounded corners, filled and edged; as a sprite with its nine-slice border at the corners.</summary>
    public static Sprite Box(string name, int width, int height, int radius, int edge, Color fill, Color edgeColor, Vector2 pivot)
    {
        var texture = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var inside = RoundedDistance(x + 0.5f, y + 0.5f, width, height, radius);
            if (inside < 0) continue;
            Put(texture, x, y, inside < edge ? edgeColor : fill, Math.Clamp(inside, 0f, 1f));
        }
        texture.MarkChanged();
        var border = radius + edge;
        return new Sprite(name, texture, new Rect(0, 0, width, height), pivot) { Border = new Vector4(border) };
    }

    public static Sprite Disc(string name, int diameter, Color fill, Color edgeColor, int edge) =>
        Box(name, diameter, diameter, diameter / 2, edge, fill, edgeColor, new Vector2(0.5f));

    // Distance in pixels from the point to the outside of a rounded rectangle; negative outside it.
    static float RoundedDistance(float x, float y, int width, int height, int radius)
    {
        var cx = Math.Clamp(x, radius, width - radius);
        var cy = Math.Clamp(y, radius, height - radius);
        var inCorner = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
        var toEdge = MathF.Min(MathF.Min(x, width - x), MathF.Min(y, height - y));
        return x != cx && y != cy ? radius - inCorner : toEdge;
    }

    static void Put(Texture texture, int x, int y, Color color, float coverage)
    {
        var (r, g, b, a) = (color with { A = color.A * coverage }).ToBytes();
        var i = (y * texture.Width + x) * 4;
        texture.Pixels[i] = r;
        texture.Pixels[i + 1] = g;
        texture.Pixels[i + 2] = b;
        texture.Pixels[i + 3] = a;
    }
}
