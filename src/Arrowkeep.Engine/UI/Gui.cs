using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>How a <see cref="Gui"/> label looks: size in screen pixels, colour, and where it sits in its rectangle.</summary>
public sealed record GuiStyle(int FontSize = 14, Color? TextColor = null, TextAlignment Alignment = TextAlignment.UpperLeft)
{
    public Color Color => TextColor ?? Color.White;
}

/// <summary>
/// Immediate labels: behaviours draw them from their <c>OnGui</c> step, in screen pixels from the
/// top-left corner, over every canvas. Nothing is kept between frames.
/// </summary>
public sealed class Gui
{
    static readonly GuiStyle plain = new();

    internal ICanvasPainter painter = null!;

    public void Label(Rect rect, string text) => Label(rect, text, plain);

    public void Label(Rect rect, string text, GuiStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        var size = painter.MeasureText(text, style.FontSize);
        painter.DrawText(text, TextPlacement.Align(rect, new Vector2(size.X, style.FontSize), style.Alignment), style.FontSize, style.Color);
    }
}
