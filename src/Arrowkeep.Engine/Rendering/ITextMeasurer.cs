using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>How large a line of text is drawn, in screen pixels. The window backend measures with its real font.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float size);
}

/// <summary>Headless stand-in: a bold sans is a little over half as wide as it is tall, per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float WidthPerSize = 0.6f;

    public Vector2 Measure(string text, float size) => new(text.Length * size * WidthPerSize, size);
}
