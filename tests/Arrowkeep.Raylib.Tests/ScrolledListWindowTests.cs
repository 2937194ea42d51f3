/*
 * Builds a canvas with a scrolled list of captions, takes one screenshot and counts text-coloured
 * pixels in chosen rectangles of it. Build lays the scene out from the same constants the test
 * later uses to work out where text may and may not show, so changing one moves both. The checks
 * work only while a canvas unit is a screen pixel, as viewArea serves for both.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Color = Raylib_cs.Color;
using EngineColor = Arrowkeep.Engine.Color;

namespace Arrowkeep.Raylib.Tests;

[Collection(WindowFixture.Collection)]
public class ScrolledListWindowTests(WindowFixture window)
{
    const string SceneName = "ScrolledList";

    // A view of 400 x 300 at (300, 200) onto ten rows of 90, scrolled 130 down, so rows are cut at both edges.
    static readonly Rect viewArea = new(300, 200, 400, 300);
    /// <summary>
    /// Ten rows of 90 make 900 against a view of 300, so the list can scroll by up to 600 and 130
    /// is well within that.
    /// </summary>
    const float RowHeight = 90, Inset = 20, Scrolled = 130;

    static void Build()
    {
        new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>().BackgroundColor = EngineColor.FromHex("#203a5a");
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var viewport = Pinned(canvas, "view", viewArea.Position, viewArea.Size);
        viewport.SceneObject.AddComponent<Image>().Color = EngineColor.FromHex("#101010");
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        // The height starts at 0 because the column below is set to fit its content; the rows
        // likewise start with width 0 and are stretched across.
        var list = Pinned(viewport, "list", Vector2.Zero, new Vector2(viewArea.Width, 0));
        var column = list.SceneObject.AddComponent<VerticalLayout>();
        (column.Alignment, column.FitContent, column.StretchAcross, column.ChildSize) = (LayoutAlignment.Start, true, true, new Vector2(0, RowHeight));
        for (var i = 0; i < 10; i++)
        {
            var row = Pinned(list, $"row{i}", Vector2.Zero, new Vector2(0, RowHeight));
            row.SceneObject.AddComponent<Image>().Color = EngineColor.FromHex(i % 2 == 0 ? "#2a2a2a" : "#383838");
            var caption = Pinned(row, "caption", new Vector2(Inset, 5), new Vector2(viewArea.Width - 2 * Inset, RowHeight - 10));
            var text = caption.SceneObject.AddComponent<Text>();
            (text.Value, text.FontSize, text.WordWrap, text.Alignment) = ($"Row {i}: the archers hold the wall while the gate is mended", 22, true, TextAlignment.UpperLeft);
            text.Color = EngineColor.FromHex("#ffe040");
        }
        view.Content = list;
        // Comes after Content is set, since there is nothing to scroll before. Without a glide the
        // list is at 130 from the start, and the screenshot can't catch it on the way.
        view.ScrollTo(new Vector2(0, Scrolled), glide: false);
    }

    /// <summary>
    /// Makes a child whose anchor and pivot are both zero, so its position is the plain offset
    /// between its corner and the same corner of the parent.
    /// </summary>
    static RectTransform Pinned(Component parent, string name, Vector2 at, Vector2 size)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = at;
        return rect;
    }

    /// <summary>
    /// The caption colour #ffe040 is (255, 224, 64) and passes; the greys of rows and view and the
    /// blue background fail on red. A smoothed edge half way to #2a2a2a, about (148, 133, 53),
    /// still counts as text.
    /// </summary>
    static bool IsText(Color c) => c.R > 140 && c.G > 110 && c.B < 90;

    [WindowFact]
    public void A_scrolled_list_draws_its_wrapped_text_only_inside_the_view_and_each_line_inside_its_box()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("arrowkeep-list").FullName, "list.png");
        window.Load(SceneName, Build);
        window.RunFrames(3);
        // Only asks for the picture; the frame run next is the one that gets saved.
        window.Host.Screenshots.TakeNext(path);
        window.RunFrames(1);
        Assert.Equal(0, window.Runtime.Log.ErrorCount);

        var shot = new Shot(path);
        int x0 = (int)viewArea.X, y0 = (int)viewArea.Y, x1 = (int)viewArea.XMax, y1 = (int)viewArea.YMax;
        // Proves there is text at all, or the zero counts below would also pass on an empty list.
        Assert.True(shot.Count(x0, y0, x1, y1, IsText) > 2000, "text in the view");
        // Rows run 130 above and far below the view: none of their text shows outside it.
        Assert.Equal(0, shot.Count(0, 0, shot.Width, y0, IsText));
        Assert.Equal(0, shot.Count(0, y1, shot.Width, shot.Height, IsText));
        // With the strips above and below, these two cover the whole screen outside the view.
        Assert.Equal(0, shot.Count(0, y0, x0, y1, IsText) + shot.Count(x1, y0, shot.Width, y1, IsText));
        // The captions are longer than a line: they wrap, and no line reaches into the inset at either side.
        Assert.Equal(0, shot.Count(x0, y0, x0 + (int)Inset - 1, y1, IsText));
        // Caption boxes span x 320 to 680. Columns 300 to 318 and 681 to 699 must be free of text,
        // which leaves one pixel of play at each side.
        Assert.Equal(0, shot.Count(x1 - (int)Inset + 1, y0, x1, y1, IsText));
        // Row 2 starts at 2 x 90 - 130 = 50 into the view; its caption's second line lies 22 to 44 below its top.
        var rowTop = y0 + 2 * (int)RowHeight - (int)Scrolled + 5;
        // rowTop is 200 + 180 - 130 + 5 = 255, so the first line is sought in 255 to 274 and the
        // second in 279 to 298.
        Assert.True(shot.Count(x0, rowTop, x1, rowTop + 20, IsText) > 300, "the first line of row 2");
        Assert.True(shot.Count(x0, rowTop + 24, x1, rowTop + 44, IsText) > 300, "the wrapped second line of row 2");
    }
}
