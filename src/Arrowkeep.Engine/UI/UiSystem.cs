using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Lays out every canvas, routes the pointer and paints. At the start of each frame the canvases are
/// laid out and the pointer goes to the topmost graphic under it that takes the pointer; the button at
/// or above that graphic is pressed, and clicked when the pointer comes up over it again. Inactive
/// objects, disabled graphics, graphics that are not pointer targets and groups that do not block (or
/// are at alpha 0) are passed over; a button that is not interactable still hides what lies under it.
/// Canvases draw by sort order, and within one in tree order, parents before children.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = [];
    readonly List<UiEntry> entries = new(256);
    readonly Gui gui = new();
    Button? hovered;
    Button? pressed;
    bool pointerOverInterface;

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Whether a pointer target of some canvas was under the pointer at the start of this frame.</summary>
    public bool IsPointerOverInterface => pointerOverInterface;

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    public override void BeginFrame()
    {
        Layout();
        var input = runtime.Input;
        var top = TopmostAt(input.PointerPosition);
        pointerOverInterface = top != null;
        hovered = ButtonOf(top);
        if (input.PointerPressed) pressed = hovered;
        if (input.PointerReleased)
        {
            var wasPressed = pressed;
            pressed = null;
            if (wasPressed != null && wasPressed == hovered) wasPressed.Click();
        }
    }

    /// <summary>The topmost graphic at a screen point that takes the pointer, laid out as things stand now.</summary>
    public Graphic? GraphicAt(Vector2 screenPoint)
    {
        Layout();
        return TopmostAt(screenPoint);
    }

    /// <summary>Clicks whatever a pointer click at this screen point would click, now; returns that button, if any.</summary>
    public Button? ClickAt(Vector2 screenPoint)
    {
        var button = ButtonOf(GraphicAt(screenPoint));
        button?.Click();
        return button;
    }

    /// <summary>
    /// Draws every canvas, back to front, then the immediate labels of every behaviour's <c>OnGui</c>.
    /// The window backend calls this once a frame after drawing the world.
    /// </summary>
    public void Paint(ICanvasPainter painter)
    {
        Layout();
        foreach (var entry in entries) entry.Graphic.Paint(painter, entry);
        gui.painter = painter;
        runtime.Steps.RunGui(gui);
    }

    internal ButtonState StateOf(Button button)
    {
        if (!button.IsInteractable) return ButtonState.Disabled;
        if (hovered != button) return ButtonState.Normal;
        return pressed == button ? ButtonState.Pressed : ButtonState.Hover;
    }

    static Button? ButtonOf(Graphic? graphic)
    {
        var button = graphic?.GetComponentInParent<Button>();
        return button != null && button.IsInteractable ? button : null;
    }

    Graphic? TopmostAt(Vector2 point)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.BlocksPointer && e.ScreenRect.Contains(point)) return e.Graphic;
        }
        return null;
    }

    void Layout()
    {
        entries.Clear();
        SortCanvases();
        foreach (var canvas in canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRoot) Visit(canvas.Transform, UiPlacement.Of(canvas), 1f, true);
    }

    void Visit(Transform node, UiPlacement placement, float alpha, bool blocks)
    {
        var obj = node.owner;
        var group = obj.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            blocks &= group.BlocksPointer;
        }
        var layout = obj.GetComponent<HorizontalLayout>();
        if (layout != null && layout.Enabled) layout.Arrange(placement.Local);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            entries.Add(new UiEntry(g, placement.Space.Apply(placement.Local), placement.Space, alpha, blocks && alpha > 0f && g.PointerTarget));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.owner.ActiveInHierarchy) continue;
            var rect = child.owner.GetComponent<RectTransform>();
            Visit(child, rect == null ? placement : UiPlacement.Child(placement, rect), alpha, blocks);
        }
    }

    // Stable, so canvases of one sort order keep the order they were enabled in.
    void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
