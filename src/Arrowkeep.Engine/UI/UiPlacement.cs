namespace Arrowkeep.Engine;

/// <summary>An element's rectangle in its own layout units and the space that maps them to the screen.</summary>
internal readonly record struct UiPlacement(Rect Local, UiSpace Space)
{
    /// <summary>The whole screen, one unit a pixel: where elements outside every canvas sit.</summary>
    public static UiPlacement WholeScreen() => new(new Rect(0, 0, Engine.Screen.Width, Engine.Screen.Height), UiSpace.Uniform(1));

    public static UiPlacement Of(Canvas canvas) => new(canvas.LayoutRect, UiSpace.Uniform(canvas.ScaleFactor));

    /// <summary>Walks up to the root canvas; objects without a rectangle take their parent's.</summary>
    public static UiPlacement Of(Transform transform)
    {
        var canvas = transform.owner.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return Of(canvas);
        var parent = transform.Parent == null ? WholeScreen() : Of(transform.Parent);
        var rect = transform.owner.GetComponent<RectTransform>();
        return rect == null ? parent : Child(parent, rect);
    }

    /// <summary>The placement of an element inside its parent's.</summary>
    public static UiPlacement Child(UiPlacement parent, RectTransform rect)
    {
        var local = rect.LocalRect(parent.Local);
        return new UiPlacement(local, parent.Space.ScaledAbout(rect.PivotPoint(parent.Local), rect.OwnScale));
    }
}
