using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>The triangles of an image: plain quads, nine-slices, linear fills and radial fills.</summary>
internal static class ImageGeometry
{
    /// <summary>A nine-slice: nine quads of six vertices.</summary>
    public const int MaxVertices = 54;

    /// <summary>The sprite's region as fractions of its texture; the whole texture without a sprite.</summary>
    public static Rect UvOf(Sprite? sprite)
    {
        if (sprite == null) return new Rect(0, 0, 1, 1);
        var r = sprite.Region;
        float w = sprite.Texture.Width, h = sprite.Texture.Height;
        return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }

    /// <summary>Writes one quad at <paramref name="at"/>; returns the index after it.</summary>
    public static int Quad(Span<CanvasVertex> v, int at, Rect dest, Rect uv, Color color)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return at;
        var tl = new CanvasVertex(dest.Position, uv.Position, color);
        var tr = new CanvasVertex(new Vector2(dest.XMax, dest.Y), new Vector2(uv.XMax, uv.Y), color);
        var br = new CanvasVertex(new Vector2(dest.XMax, dest.YMax), new Vector2(uv.XMax, uv.YMax), color);
        var bl = new CanvasVertex(new Vector2(dest.X, dest.YMax), new Vector2(uv.X, uv.YMax), color);
        v[at] = tl; v[at + 1] = tr; v[at + 2] = br;
        v[at + 3] = tl; v[at + 4] = br; v[at + 5] = bl;
        return at + 6;
    }

    /// <summary>Corners keep the sprite's border (scaled per axis, shrunk to fit a small rectangle); edges and middle stretch.</summary>
    public static int Sliced(Span<CanvasVertex> v, Rect dest, Sprite sprite, Vector2 borderScale, Color color)
    {
        var b = sprite.Border; // left, bottom, right, top, in sprite pixels
        var uv = UvOf(sprite);
        var region = sprite.Region;
        float left = b.X * borderScale.X, right = b.Z * borderScale.X, top = b.W * borderScale.Y, bottom = b.Y * borderScale.Y;
        var fitX = left + right > dest.Width && left + right > 0 ? dest.Width / (left + right) : 1f;
        var fitY = top + bottom > dest.Height && top + bottom > 0 ? dest.Height / (top + bottom) : 1f;
        Span<float> xs = [dest.X, dest.X + left * fitX, dest.XMax - right * fitX, dest.XMax];
        Span<float> ys = [dest.Y, dest.Y + top * fitY, dest.YMax - bottom * fitY, dest.YMax];
        Span<float> us = [uv.X, uv.X + uv.Width * b.X / region.Width, uv.XMax - uv.Width * b.Z / region.Width, uv.XMax];
        Span<float> vs = [uv.Y, uv.Y + uv.Height * b.W / region.Height, uv.YMax - uv.Height * b.Y / region.Height, uv.YMax];
        var n = 0;
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
            n = Quad(v, n, Between(xs[col], ys[row], xs[col + 1], ys[row + 1]), Between(us[col], vs[row], us[col + 1], vs[row + 1]), color);
        return n;
    }

    public static int Filled(Span<CanvasVertex> v, Rect dest, Sprite? sprite, FillMethod method, float amount, bool fromEnd, bool clockwise, Color color)
    {
        if (amount <= 0f) return 0;
        var uv = UvOf(sprite);
        if (method == FillMethod.Radial360) return Radial(v, dest, uv, amount, clockwise, color);
        // Fractions of the rectangle that stay visible, y down.
        var part = method == FillMethod.Horizontal
            ? (fromEnd ? new Rect(1 - amount, 0, amount, 1) : new Rect(0, 0, amount, 1))
            : (fromEnd ? new Rect(0, 0, 1, amount) : new Rect(0, 1 - amount, 1, amount));
        return Quad(v, 0, Within(dest, part), Within(uv, part), color);
    }

    // A fan from the centre: the start at twelve o'clock, every corner passed, and the hand's end.
    static int Radial(Span<CanvasVertex> v, Rect dest, Rect uv, float amount, bool clockwise, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[6];
        var count = 0;
        points[count++] = OnSquare(0f, clockwise);
        var sweep = amount * 360f;
        for (var corner = 45f; corner < sweep; corner += 90f) points[count++] = OnSquare(corner, clockwise);
        points[count++] = OnSquare(sweep, clockwise);
        var centre = new Vector2(0.5f);
        var n = 0;
        for (var i = 0; i + 1 < count; i++)
        {
            v[n++] = Vertex(dest, uv, centre, color);
            v[n++] = Vertex(dest, uv, points[i], color);
            v[n++] = Vertex(dest, uv, points[i + 1], color);
        }
        return n;
    }

    // The point of the unit square's edge in the direction of a clock hand at this many degrees.
    static Vector2 OnSquare(float degrees, bool clockwise)
    {
        var a = degrees * MathF.PI / 180f;
        var d = new Vector2(clockwise ? MathF.Sin(a) : -MathF.Sin(a), -MathF.Cos(a));
        var reach = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f) + d * reach;
    }

    static CanvasVertex Vertex(Rect dest, Rect uv, Vector2 fraction, Color color) =>
        new(dest.Position + dest.Size * fraction, uv.Position + uv.Size * fraction, color);

    static Rect Within(Rect outer, Rect fraction) =>
        new(outer.X + outer.Width * fraction.X, outer.Y + outer.Height * fraction.Y, outer.Width * fraction.Width, outer.Height * fraction.Height);

    static Rect Between(float x0, float y0, float x1, float y1) => new(x0, y0, x1 - x0, y1 - y0);
}
