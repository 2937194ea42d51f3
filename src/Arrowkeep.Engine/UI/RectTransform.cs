using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Where an interface element sits in its parent's rectangle. Anchors are fractions of the parent's
/// rectangle (0,0 its top-left, 1,1 its bottom-right); the element's size is the gap between its anchors
/// plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> (a fraction of its own rectangle) sits
/// <see cref="AnchoredPosition"/> layout units from the anchors' point. The anchored position is the
/// transform's local position and the element's scale its local scale, so animation clips move and
/// scale interface elements like any bone.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 SizeDelta = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    /// <summary>Pins both anchors to one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent's rectangle, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The element's size in layout units; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get => Resolve().Local.Size;
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentPlacement().Local.Size;
    }

    /// <summary>The element's rectangle in screen pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            var p = Resolve();
            return p.Space.Apply(p.Local);
        }
    }

    /// <summary>The pivot in screen pixels; setting it moves the element there (floating texts follow world points this way).</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var parent = ParentPlacement();
            return parent.Space.Apply(PivotPoint(parent.Local));
        }
        set
        {
            var parent = ParentPlacement();
            AnchoredPosition = parent.Space.Inverse(value) - AnchorPoint(parent.Local);
        }
    }

    /// <summary>The rectangle in the parent's layout units, given the parent's rectangle.</summary>
    public Rect LocalRect(Rect parent)
    {
        var size = (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        var min = PivotPoint(parent) - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    Vector2 AnchorPoint(Rect parent)
    {
        var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        return parent.Position + parent.Size * anchor;
    }

    internal Vector2 PivotPoint(Rect parent) => AnchorPoint(parent) + AnchoredPosition;

    internal Vector2 OwnScale
    {
        get
        {
            var s = Transform.LocalScale;
            return new Vector2(s.X, s.Y);
        }
    }

    internal UiPlacement Resolve() => UiPlacement.Of(Transform);

    UiPlacement ParentPlacement() => Transform.Parent == null ? UiPlacement.WholeScreen() : UiPlacement.Of(Transform.Parent);
}
