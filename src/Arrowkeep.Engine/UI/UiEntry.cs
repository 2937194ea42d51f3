namespace Arrowkeep.Engine;

/// <summary>
/// One graphic as laid out this frame: its screen rectangle, scale, what the groups above it allow, and
/// the screen rectangle the masks above it cut it to (null when none does).
/// </summary>
internal readonly record struct UiEntry(Graphic Graphic, Rect ScreenRect, UiSpace Space, float Alpha, bool BlocksPointer, Rect? Clip)
{
    public bool Takes(System.Numerics.Vector2 point) => BlocksPointer && ScreenRect.Contains(point) && (Clip is not { } c || c.Contains(point));

    public bool IsVisible => Clip is not { } c || c.Overlaps(ScreenRect);
}
