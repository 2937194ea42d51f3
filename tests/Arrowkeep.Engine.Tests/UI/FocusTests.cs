/*
 * Checks how the keyboard moves the focus between buttons and presses the focused one. The
 * constructor lays out six usable buttons and three unusable ones; Tap sends a key and runs the
 * frames that handle it, and Focused and clicks show the outcome. Tab follows a fixed order that
 * wraps, while the arrows go by position on screen. Buttons that are locked, hidden or covered are
 * passed over in both.
 */
using System.Numerics;
using static Arrowkeep.Engine.Tests.UI.UiFixture;

namespace Arrowkeep.Engine.Tests.UI;

public class FocusTests : EngineTest
{
    readonly List<string> clicks = [];
    readonly Dictionary<string, Button> buttons = [];
    readonly Canvas canvas;

    // Two rows of three: a b c over d e f, 100 square, 200 apart; then one inactive, one not
    // interactable and one in a faded-out panel, none of which can take the focus.
    public FocusTests()
    {
        canvas = Canvas();
        foreach (var (name, x, y) in new[] { ("a", 0, 0), ("b", 200, 0), ("c", 400, 0), ("d", 0, 200), ("e", 200, 200), ("f", 400, 200) })
            buttons[name] = Button(canvas, name, x, y, 100, 100, clicks).Button;
        Button(canvas, "inactive", 600, 0, 100, 100, clicks).Button.SceneObject.SetActive(false);
        Button(canvas, "locked", 600, 200, 100, 100, clicks).Button.Interactable = false;
        var faded = Element(canvas, "faded", 800, 0, 100, 100);
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0;
        Button(faded, "ghost", 0, 0, 100, 100, clicks);
        Run.Step();
    }

    /// <summary>
    /// Shift goes down before the key and is let go after both frames, so it is held while the
    /// engine handles the tap.
    /// </summary>
    void Tap(Key key, bool shift = false)
    {
        if (shift) Run.Input.Press(Key.LeftShift);
        Run.Input.Tap(key);
        Run.Step(2);
        Run.Input.Release(Key.LeftShift);
    }

    string? Focused => Runtime.Ui.Focused?.Name;

    [Fact]
    public void Tab_steps_through_the_buttons_that_can_be_pressed_and_wraps_and_shift_tab_steps_back()
    {
        var seen = new List<string?>();
        for (var i = 0; i < 7; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(["a", "b", "c", "d", "e", "f", "a"], seen);

        // Going back from a wraps to f, and with e locked the next step back lands on d.
        Tap(Key.Tab, shift: true);
        Assert.Equal("f", Focused);
        buttons["e"].Interactable = false;
        Tap(Key.Tab, shift: true);
        Assert.Equal("d", Focused);
    }

    [Theory]
    // a button taken away while it has the focus (a shop's last step bought) → where Tab and Shift+Tab go
    [InlineData(false, "c", false)]
    [InlineData(true, "a", false)]
    // the same in a run that shows nothing, where the frame without keys is not laid out
    [InlineData(false, "c", true)]
    [InlineData(true, "a", true)]
    public void A_focus_lost_with_its_button_goes_on_from_the_place_it_had(bool shift, string next, bool showsNothing)
    {
        Runtime.Ui.RouteOnlyWithInput = showsNothing;
        Tap(Key.Tab);
        Tap(Key.Tab);
        Assert.Equal("b", Focused);
        buttons["b"].Interactable = false;
        // A frame without a key passes between the locking of b and the next Tab, so the place b
        // had must outlast that frame.
        Run.Step();
        Tap(Key.Tab, shift);
        Assert.Equal(next, Focused);
    }

    [Fact]
    public void Buttons_under_a_panel_drawn_over_them_cannot_take_the_focus_or_be_pressed_by_keys()
    {
        Runtime.Ui.Focus(buttons["b"]);
        // Covers y 0 to 150, and with it a, b and c, which end at y 100; d, e and f begin at y
        // 200. It is added last, so it is drawn over them.
        var dialog = Element(canvas, "dialog", 0, 0, 600, 150);
        dialog.SceneObject.AddComponent<Image>();
        var ok = Button(dialog, "ok", 250, 20, 100, 100, clicks).Button;
        Run.Step();

        var painter = new RecordingCanvasPainter();
        Runtime.Ui.Paint(painter);
        Assert.DoesNotContain(painter.Triangles, t => t.Vertices[0].Color == FocusRingStyle.Default.Color);
        Tap(Key.Enter);
        Assert.Empty(clicks);
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            Tap(Key.Tab);
            seen.Add(Focused);
        }
        // From the covered b, Tab passes the covered c and reaches d. The ok button comes last
        // although it stands higher on screen than d, so height on screen does not set this order.
        Assert.Equal(["d", "e", "f", "ok", "d"], seen);
        Runtime.Ui.Focus(buttons["e"]);
        // Straight above e is b, which is covered, so Up goes to ok at x 250 to 350 and y 20 to
        // 120.
        Tap(Key.Up);
        Assert.Same(ok, Runtime.Ui.Focused);
    }

    [Theory]
    [InlineData("e", Key.Up, "b")]
    [InlineData("e", Key.Left, "d")]
    [InlineData("e", Key.Right, "f")]
    [InlineData("e", Key.Down, "e")] // nothing below: it stays
    [InlineData("a", Key.Down, "d")]
    [InlineData("f", Key.Up, "c")]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way_on_screen(string from, Key key, string to)
    {
        Runtime.Ui.Focus(buttons[from]);
        Tap(key);
        Assert.Equal(to, Focused);
        // Moving the focus must not press the button it reaches.
        Assert.Empty(clicks);
    }

    [Fact]
    public void Enter_and_space_press_the_focused_button_whose_ring_shows_until_the_pointer_is_used()
    {
        // Nothing has the focus yet, so Enter has no button to press.
        Tap(Key.Enter);
        Assert.Empty(clicks);

        Tap(Key.Tab);
        Tap(Key.Enter);
        Tap(Key.Space);
        Assert.Equal(["a", "a"], clicks);
        Assert.Equal(ButtonState.Hover, buttons["a"].State);

        var painter = new RecordingCanvasPainter();
        Runtime.Ui.Paint(painter);
        var ring = painter.Triangles[^1];
        Assert.Equal(new Rect(-5, -5, 110, 110), ring.Bounds); // gap 2 and thickness 3 outside the button
        Assert.All(ring.Vertices, v => Assert.Equal(FocusRingStyle.Default.Color, v.Color));

        // No button lies at this point, so the click adds nothing to clicks. It does take the ring
        // away, and Enter no longer presses a.
        Run.Input.Click(new Vector2(700, 600));
        Run.Step(2);
        painter.Clear();
        Runtime.Ui.Paint(painter);
        // The six lettered buttons and the locked one, which is drawn though it cannot be pressed.
        // The inactive one and the ghost are not drawn, and an eighth entry would be the ring.
        Assert.Equal(7, painter.Triangles.Count); // the images of the buttons that show
        Tap(Key.Enter);
        Assert.Equal(2, clicks.Count);
        Assert.Equal(ButtonState.Normal, buttons["a"].State);
    }
}
