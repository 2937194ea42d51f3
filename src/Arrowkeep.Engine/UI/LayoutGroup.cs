using System.Numerics;

namespace Arrowkeep.Engine;

public enum LayoutAlignment { Start, Center, End }

/// <summary>
/// Places the active children of an element, arranged before every pointer pass and paint. With
/// <see cref="FitContent"/> the element also takes the size its children need (a list that grows with
/// its entries, inside a scroll view); a group nested in such a list is fitted a frame later.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>Layout units kept free inside the element's edges.</summary>
    public float Padding;
    public bool FitContent;

    internal abstract void Arrange(Rect rect);

    /// <summary>The size the children need given the element's present size; NaN on an axis the group leaves alone.</summary>
    internal abstract Vector2 Needed(Vector2 size);

    internal void Fit(RectTransform own, Rect parent)
    {
        var size = own.LocalRect(parent).Size;
        var needed = Needed(size);
        var delta = own.SizeDelta;
        if (!float.IsNaN(needed.X)) delta.X += needed.X - size.X;
        if (!float.IsNaN(needed.Y)) delta.Y += needed.Y - size.Y;
        if (delta != own.SizeDelta) own.SizeDelta = delta;
    }

    protected static RectTransform? Placeable(Transform child) =>
        child.SceneObject.ActiveSelf ? child.SceneObject.GetComponent<RectTransform>() : null;

    /// <summary>Pins a child by one point of itself to the same point of the group's rectangle, at an offset; moved only when it changes.</summary>
    protected static void Place(RectTransform child, Vector2 anchor, Vector2 size, Vector2 position)
    {
        child.SetAnchor(anchor);
        child.Pivot = anchor;
        child.SizeDelta = size;
        if (child.AnchoredPosition != position) child.AnchoredPosition = position;
    }
}
