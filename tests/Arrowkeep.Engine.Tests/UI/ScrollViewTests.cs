/*
 * Checks how a scroll view moves its content by drag, wheel, keys, focus and code, and that its
 * offset stays within the content. The constructor builds a vertical list of ten buttons for most
 * tests, while PageStrip adds a separate horizontal, paged view on a second canvas. Both log
 * clicks to the same list, which shows whether a gesture counted as a scroll or a click. Movement
 * may glide, so tests step a second before reading the final offset, or pass glide: false to set a
 * starting point at once.
 */
using System.Numerics;
using static Arrowkeep.Engine.Tests.UI.UiFixture;

namespace Arrowkeep.Engine.Tests.UI;

public class ScrollViewTests : EngineTest
{
    readonly List<string> clicks = [];
    readonly ScrollView view;
    readonly RectTransform content;
    readonly Button[] rows;

    // Ten rows of 40 in a view of 200 x 100 at (100, 100): 400 units of list, 300 to scroll.
    public ScrollViewTests()
    {
        var canvas = Canvas();
        var viewport = Element(canvas, "view", 100, 100, 200, 100);
        viewport.SceneObject.AddComponent<Image>();
        view = viewport.SceneObject.AddComponent<ScrollView>();
        // The height starts at 0 because FitContent makes the layout grow it to its rows: 10 x 40
        // = 400.
        content = Element(viewport, "content", 0, 0, 200, 0);
        var list = content.SceneObject.AddComponent<VerticalLayout>();
        (list.Alignment, list.FitContent, list.ChildSize) = (LayoutAlignment.Start, true, new Vector2(200, 40));
        rows = [.. Enumerable.Range(0, 10).Select(i => Button(content, $"row{i}", 0, 0, 200, 40, clicks).Button)];
        view.Content = content;
        // One frame lets the layout place the rows and size the content before a test scrolls.
        Run.Step();
    }

    /// <summary>
    /// Leaves the pointer down so that a test can look at the view in mid-drag; call Release to end
    /// the gesture. The press and the move fall in separate frames.
    /// </summary>
    void Drag(Vector2 from, Vector2 to)
    {
        Run.Input.PointerDown(from);
        Run.Step();
        Run.Input.MovePointer(to);
        Run.Step();
    }

    void Release()
    {
        Run.Input.PointerUp();
        Run.Step();
    }

    [Theory]
    [InlineData(1280, 720, 60f, 60f)]
    [InlineData(1920, 1080, 90f, 60f)]   // a drag follows the pointer at any canvas scale
    [InlineData(1280, 720, 1000f, 300f)] // and stops at the end of the list
    [InlineData(1280, 720, -50f, 0f)]
    public void A_drag_moves_the_list_with_the_pointer_and_clicks_nothing(int width, int height, float upward, float offset)
    {
        Screen.SetResolution(width, height, false);
        Run.Step();
        // Read after the step, so that the rectangle already reflects the new resolution.
        var start = rows[2].GetComponent<RectTransform>()!.ScreenRect.Center;

        Drag(start, start - new Vector2(0, upward));

        // Read while the pointer is still down, so the limits hold during the drag too: 1000 up
        // stops at 400 - 100 = 300, and 50 down stays at 0.
        Assert.Equal(offset, view.Offset.Y, 3);
        // Dividing by the canvas scale turns pixels into canvas units. At 1920 wide the scale is
        // 1.5, so a drag of 90 pixels is 60 units and the content's top goes from 100 to 40.
        Assert.Equal(100 - offset, content.ScreenRect.Y / (width / 1280f), 3);
        Assert.True(Ui.PointerCaptured);
        Release();
        Assert.Empty(clicks);
        Assert.Equal(offset, view.Offset.Y, 3);
    }

    [Fact]
    public void A_press_that_barely_moves_is_still_a_click()
    {
        // y 190 falls in row 2, which spans 180 to 220 on the canvas; a move of 4 on each axis is
        // too short to become a drag.
        Drag(new Vector2(150, 190), new Vector2(154, 186));
        Release();
        Assert.Equal(["row2"], clicks);
        Assert.Equal(0f, view.Offset.Y);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_by_steps_within_the_list()
    {
        // x 600 is outside the view, which spans 100 to 300, so this turn of the wheel must not
        // move it.
        Run.Input.MovePointer(new Vector2(600, 150));
        Run.Input.Scroll(-1);
        Run.StepSeconds(1);
        Assert.Equal(0f, view.Offset.Y);

        Run.Input.MovePointer(new Vector2(150, 150));
        Run.Input.Scroll(-1);
        Run.Step();
        Assert.True(view.IsGliding);
        Run.StepSeconds(1);
        Assert.Equal(view.Step, view.Offset.Y);

        Run.Input.Scroll(-10);
        Run.StepSeconds(1);
        Assert.Equal(300f, view.Offset.Y);
    }

    /// <summary>
    /// A page is the view's height of 100, cut short at the ends: from 250, PageDown would reach
    /// 350 but stops at 300.
    /// </summary>
    [Theory]
    [InlineData(Key.PageDown, 0f, 100f)]
    [InlineData(Key.PageDown, 250f, 300f)]
    [InlineData(Key.PageUp, 250f, 150f)]
    [InlineData(Key.End, 0f, 300f)]
    [InlineData(Key.Home, 200f, 0f)]
    public void Page_keys_home_and_end_scroll_the_open_view(Key key, float from, float offset)
    {
        view.ScrollTo(new Vector2(0, from), glide: false);
        Run.Input.Tap(key);
        Run.StepSeconds(1);
        Assert.Equal(offset, view.Offset.Y, 3);
    }

    [Fact]
    public void Without_a_button_to_focus_the_arrows_scroll_the_list_by_steps()
    {
        // Rows that are not interactable cannot take the focus, which leaves the arrow keys to the
        // view.
        foreach (var row in rows) row.Interactable = false;
        Run.Input.Tap(Key.Down);
        Run.StepSeconds(1);
        Assert.Equal(view.Step, view.Offset.Y, 3);
        Run.Input.Tap(Key.Up);
        Run.StepSeconds(1);
        Assert.Equal(0f, view.Offset.Y, 3);
    }

    [Fact]
    public void Moving_the_focus_to_a_row_out_of_sight_scrolls_it_into_view()
    {
        Runtime.Ui.Focus(rows[0]);
        for (var i = 0; i < 4; i++)
        {
            Run.Input.Tap(Key.Down);
            Run.Step(2);
        }
        Run.StepSeconds(1);

        Assert.Same(rows[4], Runtime.Ui.Focused);
        Assert.Equal(100f, view.Offset.Y, 3); // row 4 spans 160..200: its bottom at the view's
    }

    [Fact]
    public void A_list_that_shrinks_brings_the_view_back_within_it()
    {
        view.ScrollTo(new Vector2(0, 300), glide: false);
        // Five rows remain, 200 units in a view of 100, so the old offset of 300 must drop to 100
        // without a call to ScrollTo.
        for (var i = 5; i < 10; i++) rows[i].SceneObject.SetActive(false);
        Run.Step(2);
        Assert.Equal(100f, view.Offset.Y, 3);
    }

    // Three pages of 300 x 200 side by side under a view of one page at (0, 400), a button on each.
    (ScrollView Strip, Button[] Buttons) PageStrip(int openOnPage = 0)
    {
        var viewport = Element(Canvas("map"), "strip", 0, 400, 300, 200);
        viewport.SceneObject.AddComponent<Image>();
        var strip = viewport.SceneObject.AddComponent<ScrollView>();
        (strip.Horizontal, strip.Vertical, strip.Paged) = (true, false, true);
        var pages = Element(viewport, "pages", 0, 0, 0, 200);
        var row = pages.SceneObject.AddComponent<HorizontalLayout>();
        (row.Alignment, row.FitContent, row.ChildSize) = (LayoutAlignment.Start, true, new Vector2(300, 200));
        // Each button sits 100 across and 50 down in its page, so the button of the page on show
        // covers x 100 to 200 and y 450 to 550 on the canvas.
        var buttons = Enumerable.Range(0, 3).Select(i => Button(Element(pages, $"page{i}", 0, 0, 300, 200), $"level{i}", 100, 50, 100, 100, clicks).Button).ToArray();
        strip.Content = pages;
        strip.ScrollToPage(openOnPage, glide: false);
        Run.Step();
        return (strip, buttons);
    }

    [Theory]
    [InlineData(0, 60f, 1)]   // a fifth of a page turns it
    [InlineData(0, 30f, 0)]   // a tenth springs back
    [InlineData(1, -100f, 0)]
    [InlineData(2, 400f, 2)]  // nothing past the last page
    public void A_paged_strip_comes_to_rest_on_a_whole_page_after_a_drag(int fromPage, float leftward, int page)
    {
        var (strip, _) = PageStrip();
        strip.ScrollToPage(fromPage, glide: false);
        // y 420 is inside the strip but above the buttons, which start at 450.
        Drag(new Vector2(150, 420), new Vector2(150 - leftward, 420));
        Release();
        Run.StepSeconds(1);

        Assert.Equal(3, strip.PageCount);
        Assert.Equal(page, strip.Page);
        Assert.Equal(page * 300f, strip.Offset.X, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Code_turns_the_strip_to_a_page_or_to_the_page_of_an_item_even_with_the_game_paused()
    {
        var (strip, buttons) = PageStrip(openOnPage: 2); // before its first layout
        Assert.Equal(600f, strip.Offset.X);
        // Stops game time, so the glide below finishes only if it runs on unscaled time.
        Time.TimeScale = 0;

        // The button spans 400 to 500 in the content. Scrolling just far enough from 600 would
        // stop at 400; a paged strip goes on to the start of the page at 300.
        strip.Reveal(buttons[1].GetComponent<RectTransform>()!);
        Run.StepSeconds(1);
        Assert.Equal(300f, strip.Offset.X, 3);
        Assert.Same(buttons[1], Runtime.Ui.ClickAt(new Vector2(150, 500)));
        Assert.Equal(["level1"], clicks);
    }
}
