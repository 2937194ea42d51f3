using System.Numerics;

namespace Arrowkeep.Engine;

public enum LayoutAlignment { Start, Center, End }

/// <summary>
/// Lines up the active children left to right, <see cref="Spacing"/> apart, centred on the row's
/// height, each at <see cref="ChildSize"/> or, when that is not set, at its own size. Rows of progress
/// dots are laid out this way; arranged before every pointer pass and paint.
/// </summary>
public sealed class HorizontalLayout : Behaviour
{
    public float Spacing;
    public Vector2? ChildSize;
    public LayoutAlignment Alignment = LayoutAlignment.Center;
    public float Padding;

    internal void Arrange(Rect rect)
    {
        var children = Transform.Children;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Placeable(children[i]);
            if (child == null) continue;
            total += (ChildSize ?? child.SizeDelta).X;
            count++;
        }
        if (count == 0) return;
        total += Spacing * (count - 1);
        var x = Alignment switch
        {
            LayoutAlignment.Start => Padding,
            LayoutAlignment.End => rect.Width - Padding - total,
            _ => (rect.Width - total) * 0.5f,
        };
        for (var i = 0; i < children.Count; i++)
        {
            var child = Placeable(children[i]);
            if (child == null) continue;
            var size = ChildSize ?? child.SizeDelta;
            child.SetAnchor(new Vector2(0, 0.5f));
            child.Pivot = new Vector2(0, 0.5f);
            child.SizeDelta = size;
            var position = new Vector2(x, 0);
            if (child.AnchoredPosition != position) child.AnchoredPosition = position;
            x += size.X + Spacing;
        }
    }

    static RectTransform? Placeable(Transform child) =>
        child.SceneObject.ActiveSelf ? child.SceneObject.GetComponent<RectTransform>() : null;
}
