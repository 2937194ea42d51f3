using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Lines up the active children along one axis, <see cref="Spacing"/> apart, centred across it, each at
/// <see cref="ChildSize"/> or, when that is not set, at its own size; with <see cref="StretchAcross"/>
/// each spans the group's width across the line. <see cref="Alignment"/> places the line in the group.
/// </summary>
public abstract class LineLayout : LayoutGroup
{
    public float Spacing;
    public Vector2? ChildSize;
    public LayoutAlignment Alignment = LayoutAlignment.Center;
    public bool StretchAcross;

    private protected abstract bool Vertical { get; }

    internal override void Arrange(Rect rect)
    {
        var count = 0;
        var total = Total(ref count);
        if (count == 0) return;
        var length = Main(rect.Size);
        var at = Alignment switch
        {
            LayoutAlignment.Start => Padding,
            LayoutAlignment.End => length - Padding - total,
            _ => (length - total) * 0.5f,
        };
        var anchor = On(0, 0.5f);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Placeable(children[i]);
            if (child == null) continue;
            var size = ChildSize ?? child.SizeDelta;
            if (StretchAcross) size = On(Main(size), Cross(rect.Size) - 2 * Padding);
            Place(child, anchor, size, On(at, 0));
            at += Main(size) + Spacing;
        }
    }

    internal override Vector2 Needed(Vector2 size)
    {
        var count = 0;
        var total = Total(ref count) + 2 * Padding;
        return On(total, float.NaN);
    }

    float Total(ref int count)
    {
        var total = 0f;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Placeable(children[i]);
            if (child == null) continue;
            total += Main(ChildSize ?? child.SizeDelta);
            count++;
        }
        return count == 0 ? 0 : total + Spacing * (count - 1);
    }

    float Main(Vector2 v) => Vertical ? v.Y : v.X;
    float Cross(Vector2 v) => Vertical ? v.X : v.Y;
    Vector2 On(float main, float cross) => Vertical ? new Vector2(cross, main) : new Vector2(main, cross);
}
