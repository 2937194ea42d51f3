/*
 * Checks which button a pointer click reaches when buttons overlap, are hidden, or sit under or
 * inside a canvas group. The constructor lays out two overlapping buttons whose handlers add their
 * names to one shared list, so a test reads the outcome, order included, from that list. xUnit
 * builds a new instance for each test, so the list starts empty. Some tests send input through
 * Run.Input and step frames; others call Runtime.Ui.ClickAt, which has clicked by the time it
 * returns the button.
 */
using System.Numerics;
using static Arrowkeep.Engine.Tests.UI.UiFixture;

namespace Arrowkeep.Engine.Tests.UI;

public class PointerRoutingTests : EngineTest
{
    readonly Canvas canvas;
    readonly List<string> clicks = [];
    readonly Button lower;
    readonly Button upper;

    // Two buttons overlapping between x 150 and 200; the later sibling is drawn on top.
    public PointerRoutingTests()
    {
        canvas = Canvas();
        lower = Button(canvas, "lower", 0, 0, 200, 100, clicks).Button;
        upper = Button(canvas, "upper", 150, 0, 200, 100, clicks).Button;
    }

    void PointerClick(Vector2 at)
    {
        Run.Input.Click(at);
        Run.Step(2);
    }

    [Fact]
    public void The_topmost_button_takes_the_click_and_a_click_needs_press_and_release_on_it()
    {
        // x 175 lies in both buttons (0 to 200 and 150 to 350) and goes to the later one; x 50 is
        // in lower alone; the third point hits neither.
        PointerClick(new Vector2(175, 50));
        PointerClick(new Vector2(50, 50));
        PointerClick(new Vector2(600, 600));
        Assert.Equal(["upper", "lower"], clicks);

        clicks.Clear();
        Run.Input.PointerDown(new Vector2(50, 50));
        Run.Step();
        Assert.Equal(ButtonState.Pressed, lower.State);
        // x 300 is outside lower but inside upper, so a release over a different button must click
        // neither of them.
        Run.Input.PointerUp(new Vector2(300, 50));
        Run.Step();
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_run_that_shows_nothing_still_routes_every_press_release_and_tap()
    {
        Runtime.Ui.RouteOnlyWithInput = true;
        // Idle frames come first, so the click has to be picked up after a stretch without input.
        Run.Step(3);
        PointerClick(new Vector2(175, 50));
        Run.Input.TapWithinFrame(new Vector2(50, 50));
        Run.Step(3);
        Assert.Equal(["upper", "lower"], clicks);

        Run.Input.PointerDown(new Vector2(50, 50));
        Run.Step();
        Assert.Equal(ButtonState.Pressed, lower.State);
        Assert.True(Runtime.Ui.PointerCaptured);
        Run.Input.PointerUp(new Vector2(300, 50));
        Run.Step(2);
        Assert.False(Runtime.Ui.PointerCaptured);
        // The list was not cleared, so the same two names mean that the press released elsewhere
        // added nothing.
        Assert.Equal(["upper", "lower"], clicks);
    }

    [Fact]
    public void Hidden_inactive_and_disabled_elements_are_passed_over()
    {
        upper.SceneObject.SetActive(false);
        Assert.Same(lower, Runtime.Ui.ClickAt(new Vector2(175, 50)));
        // Switched back on so that the next check depends on the disabled Image alone.
        upper.SceneObject.SetActive(true);
        upper.GetComponent<Image>()!.Enabled = false;
        Assert.Same(lower, Runtime.Ui.ClickAt(new Vector2(175, 50)));
        Assert.Equal(["lower", "lower"], clicks);
    }

    [Theory]
    [InlineData(true, true, 1f, "")]         // a panel that blocks swallows the click
    [InlineData(true, false, 1f, "lower")]   // a panel that lets the pointer through
    [InlineData(true, true, 0f, "lower")]    // a panel faded out lets it through
    [InlineData(false, true, 1f, "")]        // not interactable: still in the way
    public void A_canvas_group_over_the_buttons_blocks_by_its_settings(bool interactable, bool blocks, float alpha, string clicked)
    {
        // Created after the buttons, the panel is their later sibling and lies over both at (50,
        // 50) and around it.
        var panel = Element(canvas, "panel", 0, 0, 400, 200);
        panel.SceneObject.AddComponent<Image>();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = interactable;
        group.BlocksPointer = blocks;
        group.Alpha = alpha;

        PointerClick(new Vector2(50, 50));

        Assert.Equal(clicked, string.Join(",", clicks));
    }

    [Fact]
    public void A_button_inside_a_group_that_is_not_interactable_cannot_be_clicked_and_shows_disabled()
    {
        var group = upper.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;

        Assert.False(upper.Click());
        // Lower is also under this point yet gets no click: upper stays in the way while its group
        // is not interactable.
        Assert.Null(Runtime.Ui.ClickAt(new Vector2(175, 50)));
        Assert.Equal(ButtonState.Disabled, upper.State);
        group.Interactable = true;
        Assert.True(upper.Click());
        Assert.Equal(["upper"], clicks);
    }

    public sealed class Counter : Behaviour
    {
        public int Count;
        public void Bump() => Count++;
    }

    [Fact]
    public void Click_bindings_of_a_template_call_into_the_clone()
    {
        var template = SceneObject.CreateTemplate("row");
        var counter = template.AddComponent<Counter>();
        var rect = template.AddComponent<RectTransform>();
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        template.AddComponent<Image>();
        template.AddComponent<Button>().BindClick(counter, nameof(Counter.Bump));

        var clone = Objects.Instantiate(template, canvas.Transform);
        clone.Transform.LocalPosition = new Vector3(500, 400, 0);
        // The point is 50 units in from the clone's corner on both axes; no size is set above, so
        // the hit relies on the size a RectTransform starts with.
        Assert.NotNull(Runtime.Ui.ClickAt(new Vector2(550, 450)));

        Assert.Equal(1, clone.GetComponent<Counter>()!.Count);
        // The binding was made to the template's counter, so a zero here proves that cloning
        // redirected it to the clone's own.
        Assert.Equal(0, counter.Count);
        Assert.Throws<ArgumentException>(() => clone.GetComponent<Button>()!.BindClick(counter, "NoSuchMethod"));
    }
}
