using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Cells of <see cref="CellSize"/> in rows from the top-left, <see cref="Spacing"/> apart: the items of a
/// shop, the levels of a map page. <see cref="Columns"/> fixes the cells per row; 0 fits as many as the
/// width holds. <see cref="Alignment"/> places the rows across the width. Fitting sets the height the
/// rows need (and the width too when the columns are fixed).
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize = new(100, 100);
    public Vector2 Spacing;
    public int Columns;
    public LayoutAlignment Alignment = LayoutAlignment.Start;

    internal override void Arrange(Rect rect)
    {
        var count = CountPlaceable();
        if (count == 0) return;
        var columns = ColumnsFor(rect.Width);
        var rowWidth = Extent(Math.Min(columns, count), CellSize.X, Spacing.X);
        var left = Alignment switch
        {
            LayoutAlignment.Start => Padding,
            LayoutAlignment.End => rect.Width - Padding - rowWidth,
            _ => (rect.Width - rowWidth) * 0.5f,
        };
        var children = Transform.Children;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = Placeable(children[i]);
            if (child == null) continue;
            var cell = new Vector2(index % columns, index / columns);
            Place(child, Vector2.Zero, CellSize, new Vector2(left, Padding) + cell * (CellSize + Spacing));
            index++;
        }
    }

    internal override Vector2 Needed(Vector2 size)
    {
        var count = CountPlaceable();
        var columns = ColumnsFor(size.X);
        var rows = (count + columns - 1) / columns;
        var height = Extent(rows, CellSize.Y, Spacing.Y) + 2 * Padding;
        return new Vector2(Columns > 0 ? Extent(columns, CellSize.X, Spacing.X) + 2 * Padding : float.NaN, height);
    }

    int ColumnsFor(float width) =>
        Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((width - 2 * Padding + Spacing.X) / MathF.Max(1, CellSize.X + Spacing.X)));

    static float Extent(int cells, float cell, float spacing) => cells <= 0 ? 0 : cells * cell + (cells - 1) * spacing;

    int CountPlaceable()
    {
        var count = 0;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (Placeable(children[i]) != null) count++;
        return count;
    }
}
