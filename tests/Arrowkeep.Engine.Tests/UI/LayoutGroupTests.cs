/*
 * Checks where VerticalLayout and GridLayout put their children and how far FitContent resizes the
 * parent. Each test sets up one group, calls Arrange and compares screen rectangles with sums of
 * cell size, spacing and padding.
 */
using System.Numerics;
using static Arrowkeep.Engine.Tests.UI.UiFixture;

namespace Arrowkeep.Engine.Tests.UI;

public class LayoutGroupTests : EngineTest
{
    readonly Canvas canvas;

    public LayoutGroupTests() => canvas = Canvas();

    RectTransform[] Children(RectTransform parent, int count, float width, float height) =>
        [.. Enumerable.Range(0, count).Select(i => Element(parent, $"item{i}", 0, 0, width, height))];

    /// <summary>
    /// The recording is thrown away; painting is called for the layout it brings up to date, so
    /// this must come before sizes and positions are read.
    /// </summary>
    void Arrange() => Runtime.Ui.Paint(new RecordingCanvasPainter());

    [Fact]
    public void A_column_stacks_its_active_children_downwards_and_fits_its_height_to_them()
    {
        var column = Element(canvas, "column", 100, 50, 200, 500);
        var layout = column.SceneObject.AddComponent<VerticalLayout>();
        (layout.Spacing, layout.Padding, layout.Alignment, layout.FitContent) = (5, 10, LayoutAlignment.Start, true);
        var items = Children(column, 4, 100, 30);
        items[1].SceneObject.SetActive(false);

        Arrange();

        Assert.Equal(10 + 3 * 30 + 2 * 5 + 10, column.Size.Y);
        var shown = items.Where(i => i.SceneObject.ActiveSelf).ToArray();
        // The column's top at 50 plus its padding of 10 gives 60, and each next item is 30 + 5
        // lower. The hidden one leaves no gap.
        Assert.Equal([60f, 95f, 130f], shown.Select(i => i.ScreenRect.Y));
        Assert.All(shown, i => Assert.Equal(150f, i.ScreenRect.X)); // centred across the column

        layout.StretchAcross = true;
        Arrange();
        // Stretched items take the width inside the padding, 200 - 2 * 10 = 180, and start at 100
        // + 10.
        Assert.All(shown, i => Assert.Equal(new Rect(110, i.ScreenRect.Y, 180, 30), i.ScreenRect));
    }

    [Theory]
    // Five cells of 50 x 40, 10 apart across and 5 down.
    [InlineData(0, 170f, LayoutAlignment.Start, "0,0 60,0 120,0 0,45 60,45", 85f)]  // three fit in 170
    [InlineData(2, 170f, LayoutAlignment.Start, "0,0 60,0 0,45 60,45 0,90", 130f)]
    [InlineData(0, 200f, LayoutAlignment.Center, "15,0 75,0 135,0 15,45 75,45", 85f)]
    [InlineData(0, 20f, LayoutAlignment.Start, "0,0 0,45 0,90 0,135 0,180", 220f)]   // at least one a row
    public void A_grid_fills_rows_from_the_top_left_and_fits_the_height_they_need(int columns, float width, LayoutAlignment alignment, string cells, float height)
    {
        var panel = Element(canvas, "grid", 0, 0, width, 10);
        var grid = panel.SceneObject.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing, grid.Columns, grid.Alignment, grid.FitContent) = (new Vector2(50, 40), new Vector2(10, 5), columns, alignment, true);
        var items = Children(panel, 5, 7, 7);

        Arrange();

        // With 0 columns the width decides: 3 * 50 + 2 * 10 = 170 just fits three, and at 200 a
        // fourth would need 230. Centring moves the whole block by (200 - 170) / 2 = 15, so the
        // short second row starts at 15 too.
        Assert.Equal(cells, string.Join(" ", items.Select(i => $"{i.ScreenRect.X},{i.ScreenRect.Y}")));
        Assert.All(items, i => Assert.Equal(new Vector2(50, 40), i.ScreenRect.Size));
        // Two rows need 2 * 40 + 5 = 85, three need 130, and five need 220.
        Assert.Equal(height, panel.Size.Y);
        // A set column count fits the width as well, 2 * 50 + 10 = 110. With 0 columns the width
        // is what the count came from, so it stays.
        Assert.Equal(columns == 2 ? 110f : width, panel.Size.X);
    }
}
