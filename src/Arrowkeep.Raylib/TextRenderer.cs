using System.Numerics;
using Arrowkeep.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Arrowkeep.Engine.Color;

namespace Arrowkeep.Raylib;

/// <summary>
/// Draws and measures text in the bold sans the system offers, else raylib's built-in font. A font is
/// loaded once per pixel size, the first time that size is used, so text is crisp at every size. Text is
/// measured while the game steps and drawn on the drawing thread; a font is loaded where GL is.
/// </summary>
public sealed class TextRenderer : ITextMeasurer, IDisposable
{
    // Latin-1, so names and prices with accents or currency signs show, and the arrow that leads from a value to what a step makes it.
    const int RightArrow = 0x2192;
    static readonly int[] codepoints = [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), RightArrow];

    readonly Dictionary<int, Font> fonts = [];
    readonly string? fontPath;
    readonly RenderThread gl;

    internal TextRenderer(string? fontPath, RenderThread gl)
    {
        this.fontPath = fontPath;
        this.gl = gl;
        if (fontPath == null) Log.Info("No bold sans font found through fontconfig; text uses raylib's built-in font.");
    }

    public bool UsesSystemFont => fontPath != null;

    public Vector2 Measure(string text, float size)
    {
        var (font, pixels, spacing) = FontFor(size);
        return MeasureTextEx(font, text, pixels, spacing);
    }

    public void Draw(string text, Vector2 position, float size, Color color)
    {
        var (font, pixels, spacing) = FontFor(size);
        var (r, g, b, a) = color.ToBytes();
        DrawTextEx(font, text, position, pixels, spacing, new Raylib_cs.Color(r, g, b, a));
    }

    (Font Font, int Pixels, float Spacing) FontFor(float size)
    {
        var pixels = Math.Clamp((int)MathF.Round(size), 4, 512);
        if (fontPath == null) return (GetFontDefault(), pixels, pixels / 10f);
        lock (fonts)
            if (fonts.TryGetValue(pixels, out var font)) return (font, pixels, 0f);
        return (Load(pixels), pixels, 0f);
    }

    // A method of its own, so the closure is only made for a size not loaded yet. Not under the lock:
    // the drawing thread may need it to finish the frame this load waits for.
    Font Load(int pixels)
    {
        gl.Run(() => LoadHere(pixels));
        lock (fonts) return fonts[pixels];
    }

    void LoadHere(int pixels)
    {
        lock (fonts)
            if (fonts.ContainsKey(pixels)) return;
        var font = LoadFontEx(fontPath, pixels, codepoints, codepoints.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        lock (fonts) fonts.Add(pixels, font);
    }

    public void Dispose()
    {
        lock (fonts)
        {
            foreach (var font in fonts.Values) UnloadFont(font);
            fonts.Clear();
        }
    }
}
