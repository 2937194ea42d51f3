using System.Numerics;

namespace Arrowkeep.Engine;

public enum TextAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum TextEffect { None, Shadow, Outline }

/// <summary>
/// Lines of text placed in the element's rectangle by <see cref="Alignment"/>, <see cref="FontSize"/>
/// layout units high, with an optional shadow or outline in <see cref="EffectColor"/>. With
/// <see cref="WordWrap"/> the lines are broken to the rectangle's width, again only when the text, its
/// size or the width changes. Texts let the pointer through unless made a pointer target.
/// </summary>
public sealed class Text : Graphic
{
    string value = "";
    [NotCloned] readonly List<string> lines = [];
    [NotCloned] bool linesValid;
    [NotCloned] float linesWidth, linesPixelSize;

    public int FontSize = 18;
    public float LineSpacing = 1f;
    public TextAlignment Alignment = TextAlignment.MiddleCenter;
    public bool WordWrap;
    public TextEffect Effect;
    public Color EffectColor = new(0, 0, 0, 0.5f);

    /// <summary>Offset of the shadow, or reach of the outline, in layout units (x right, y down).</summary>
    public Vector2 EffectDistance = new(1.5f, 1.5f);

    public Text() => PointerTarget = false;

    public string Value
    {
        get => value;
        set
        {
            if (this.value == value) return;
            this.value = value ?? "";
            linesValid = false;
        }
    }

    internal override void Paint(ICanvasPainter painter, in UiEntry entry)
    {
        var color = DrawColor(entry.Alpha);
        if (color.A <= 0f || value.Length == 0) return;
        var pixelSize = FontSize * entry.Space.Scale.Y;
        BreakLines(painter, entry.ScreenRect.Width, pixelSize);
        var lineHeight = pixelSize * LineSpacing;
        var blockHeight = lineHeight * lines.Count;
        var lineTop = 0f;
        var effectColor = EffectColor with { A = EffectColor.A * color.A };
        var reach = EffectDistance * entry.Space.Scale;
        foreach (var line in lines)
        {
            var width = painter.MeasureText(line, pixelSize).X;
            var at = TextPlacement.Align(entry.ScreenRect, new Vector2(width, blockHeight), Alignment) + new Vector2(0, lineTop);
            if (Effect == TextEffect.Shadow) painter.DrawText(line, at + reach, pixelSize, effectColor);
            else if (Effect == TextEffect.Outline)
            {
                painter.DrawText(line, at + new Vector2(-reach.X, -reach.Y), pixelSize, effectColor);
                painter.DrawText(line, at + new Vector2(reach.X, -reach.Y), pixelSize, effectColor);
                painter.DrawText(line, at + new Vector2(-reach.X, reach.Y), pixelSize, effectColor);
                painter.DrawText(line, at + reach, pixelSize, effectColor);
            }
            painter.DrawText(line, at, pixelSize, color);
            lineTop += lineHeight;
        }
    }

    void BreakLines(ICanvasPainter painter, float width, float pixelSize)
    {
        var wrapWidth = WordWrap ? width : -1f; // unwrapped lines do not depend on the width
        if (linesValid && wrapWidth == linesWidth && pixelSize == linesPixelSize) return;
        if (WordWrap) TextWrap.Wrap(value, width, pixelSize, painter, lines);
        else
        {
            lines.Clear();
            // A counter changes every few frames: a single line is the value itself, with nothing split off.
            if (value.Contains('\n')) lines.AddRange(value.Split('\n'));
            else lines.Add(value);
        }
        linesValid = true;
        linesWidth = wrapWidth;
        linesPixelSize = pixelSize;
    }
}
