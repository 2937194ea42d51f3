namespace Arrowkeep.Engine;

/// <summary>
/// Something an interface draws in its rectangle. <see cref="Color"/> is the authored colour (fades
/// and animation change it); a button's state tint multiplies it when drawn. A graphic that is a
/// pointer target stops the pointer from reaching what lies under it.
/// </summary>
public abstract class Graphic : Behaviour, IHasColor
{
    public Color Color = Color.White;
    public bool PointerTarget = true;
    [NotCloned] internal Button? tintedBy;

    Color IHasColor.Color
    {
        get => Color;
        set => Color = value;
    }

    /// <summary>The colour to draw with: authored colour, state tint, and the alpha of the groups above.</summary>
    protected Color DrawColor(float groupAlpha)
    {
        var c = tintedBy == null ? Color : Color * tintedBy.CurrentTint;
        return c with { A = c.A * groupAlpha };
    }

    internal abstract void Paint(ICanvasPainter painter, in UiEntry entry);
}
