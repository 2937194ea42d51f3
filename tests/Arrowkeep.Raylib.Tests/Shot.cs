using Raylib_cs;

namespace Arrowkeep.Raylib.Tests;

/// <summary>A screenshot read back from its PNG, for checking what was on screen.</summary>
internal sealed class Shot
{
    readonly Color[] pixels;

    public Shot(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            Width = image.Width;
            Height = image.Height;
            pixels = new Color[Width * Height];
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    pixels[y * Width + x] = Raylib_cs.Raylib.GetImageColor(image, x, y);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => pixels[y * Width + x];

    /// <summary>Pixels that are not the same in the other shot of the same size.</summary>
    public int Differing(Shot other)
    {
        var n = 0;
        for (var i = 0; i < pixels.Length; i++)
            if (!pixels[i].Equals(other.pixels[i])) n++;
        return n;
    }

    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(this[x, y])) n++;
        return n;
    }
}
