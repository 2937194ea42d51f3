using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>Text sizes without a font: a fixed advance per character. Painters with no real font use this.</summary>
public static class TextMetrics
{
    /// <summary>Advance of one character, as a share of the text's height.</summary>
    public const float FallbackAdvance = 0.6f;

    public static Vector2 Fallback(string text, float pixelSize) => new(text.Length * pixelSize * FallbackAdvance, pixelSize);
}
