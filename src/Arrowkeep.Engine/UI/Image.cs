namespace Arrowkeep.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite, or a flat colour when it has none, drawn over its rectangle. Sliced images keep the
/// sprite's border at its size and stretch the middle (panels); filled images show only
/// <see cref="FillAmount"/> of the picture: from the left (or the right), from the bottom (or the top),
/// or as a clock hand sweeping from twelve o'clock (cool-down dials).
/// </summary>
public sealed class Image : Graphic, IHasSprite
{
    public Sprite? Sprite;
    public ImageType Type;
    public FillMethod FillMethod;
    public bool FillFromEnd;
    public bool FillClockwise = true;

    /// <summary>Screen size of the nine-slice border per sprite pixel, at a canvas scale of 1.</summary>
    public float BorderScale = 1f;

    float fillAmount = 1f;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    Sprite? IHasSprite.Sprite
    {
        get => Sprite;
        set => Sprite = value;
    }

    internal override void Paint(ICanvasPainter painter, in UiEntry entry)
    {
        var color = DrawColor(entry.Alpha);
        if (color.A <= 0f) return;
        Span<CanvasVertex> vertices = stackalloc CanvasVertex[ImageGeometry.MaxVertices];
        var count = Type switch
        {
            ImageType.Sliced when Sprite != null && Sprite.Border != default =>
                ImageGeometry.Sliced(vertices, entry.ScreenRect, Sprite, entry.Space.Scale * BorderScale, color),
            ImageType.Filled => ImageGeometry.Filled(vertices, entry.ScreenRect, Sprite, FillMethod, FillAmount, FillFromEnd, FillClockwise, color),
            _ => ImageGeometry.Quad(vertices, 0, entry.ScreenRect, ImageGeometry.UvOf(Sprite), color),
        };
        if (count > 0) painter.DrawTriangles(Sprite?.Texture, vertices[..count]);
    }
}
