/*
 * Checks that menus allocate no memory once they have run for a while. Each test builds a canvas
 * and a local Frames function that steps and draws a series of frames. Frames runs once as
 * warm-up, and Allocation.Fewest then measures the same work, which must come to 0.
 */
using System.Numerics;
using static Arrowkeep.Engine.Tests.UI.UiFixture;

namespace Arrowkeep.Engine.Tests.UI;

public class MenuAllocationTests : EngineTest
{
    [Fact]
    public void A_steady_menu_frame_with_a_scrolled_list_a_grid_and_the_focus_ring_allocates_nothing()
    {
        var canvas = Canvas();
        var viewport = Element(canvas, "view", 100, 100, 300, 200);
        viewport.SceneObject.AddComponent<Image>();
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        // Its height of 0 grows through FitContent to 20 * 60 = 1200, far more than the 200 the
        // viewport shows, so there is plenty to scroll.
        var list = Element(viewport, "list", 0, 0, 300, 0);
        var column = list.SceneObject.AddComponent<VerticalLayout>();
        (column.FitContent, column.StretchAcross, column.ChildSize) = (true, true, new Vector2(0, 60));
        for (var i = 0; i < 20; i++)
        {
            var row = Button(list, $"row{i}", 0, 0, 300, 60).Button;
            var text = Element(row, "caption", 0, 0, 300, 60).SceneObject.AddComponent<Text>();
            (text.Value, text.WordWrap, text.FontSize) = ($"Entry {i}: a line long enough to wrap in its row", true, 16);
        }
        view.Content = list;
        var shop = Element(canvas, "shop", 500, 100, 400, 300);
        shop.SceneObject.AddComponent<RectMask>();
        var grid = shop.SceneObject.AddComponent<GridLayout>();
        (grid.CellSize, grid.Spacing) = (new Vector2(90, 90), new Vector2(10, 10));
        // Made with no size, because the grid gives each its 90 x 90 cell. Four fit across (4 * 90
        // + 3 * 10 = 390 of 400), so twelve make three rows.
        for (var i = 0; i < 12; i++) Button(shop, $"item{i}", 0, 0, 0, 0);

        void Frames()
        {
            // Tabbing through the list (scrolling it) and dragging it back and forth, drawing every frame.
            for (var i = 0; i < 30; i++)
            {
                // Pressing on even frames and releasing on odd ones gives 15 separate presses, and
                // the last frame leaves the key up.
                if (i % 2 == 0) Run.Input.Press(Key.Tab);
                else Run.Input.Release(Key.Tab);
                Run.Step();
                Runtime.Graphics.BuildFrame();
            }
            Run.Input.PointerDown(new Vector2(200, 250));
            for (var i = 0; i < 30; i++)
            {
                // Moves from y 250 up to 115 and jumps back every ten frames, staying inside the
                // viewport, which covers y 100 to 300.
                Run.Input.MovePointer(new Vector2(200, 250 - (i % 10) * 15));
                Run.Step();
                Runtime.Graphics.BuildFrame();
            }
            // Lets go and runs a frame, so the next call of Frames does not begin in the middle of
            // a drag.
            Run.Input.PointerUp();
            Run.Step();
        }

        Frames(); // warm up: wrapping, first layout, JIT
        // Makes sure the menu really is drawn, since an empty frame would pass the allocation
        // check without proving anything.
        Assert.True(Runtime.Graphics.BuildFrame().QuadCount > 20);
        Assert.Equal(0, Allocation.Fewest(Frames));
    }

    [Fact]
    public void A_count_that_changes_every_frame_allocates_nothing_to_draw()
    {
        var canvas = Canvas();
        var text = Element(canvas, "coins", 0, 0, 200, 40).SceneObject.AddComponent<Text>();
        // The game hands out number strings it made once, so only the drawing could allocate.
        string[] counts = [.. Enumerable.Range(0, 60).Select(i => (200 + i).ToString())];

        void Frames()
        {
            foreach (var count in counts)
            {
                text.Value = count;
                Run.Step();
                Runtime.Graphics.BuildFrame();
            }
        }

        // Shows each of the 60 strings once, so the measured pass meets no new text. It ends on
        // 200 + 59 = 259, which the next line finds in the frame.
        Frames();
        Assert.Equal(["259"], Runtime.Graphics.BuildFrame().Texts.ToArray().Select(t => t.Text));
        Assert.Equal(0, Allocation.Fewest(Frames));
    }
}
