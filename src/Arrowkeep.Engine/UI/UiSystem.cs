using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Lays out every canvas, routes the pointer and the keyboard, and paints. At the start of each frame
/// the canvases are laid out and the pointer goes to the topmost graphic under it that takes the
/// pointer (<see cref="PointerRouting"/>); then the keys move the focus among the buttons
/// (<see cref="FocusNavigation"/>) or scroll a view. Inactive objects, disabled graphics, graphics that
/// are not pointer targets, groups that do not block (or are at alpha 0) and the parts of graphics a
/// mask cuts away are passed over; a button that is not interactable still hides what lies under it.
/// Canvases draw by sort order, and within one in tree order, parents before children.
/// </summary>
public sealed class UiSystem : EngineSystem
{
    readonly Runtime runtime;
    readonly List<Canvas> canvases = [];
    readonly List<ScrollView> scrollViews = [];
    readonly List<UiEntry> entries = new(256);
    readonly Gui gui = new();
    readonly PointerRouting pointer = new();
    readonly FocusNavigation focus = new();

    internal UiSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Whether a pointer target of some canvas was under the pointer at the start of this frame.</summary>
    public bool IsPointerOverInterface => pointer.OverInterface;

    /// <summary>
    /// Whether the pointer is held by the interface: from a press that landed on a pointer target until
    /// the frame it is released. World input (dragging the camera) leaves such a press alone.
    /// </summary>
    public bool PointerCaptured => pointer.Captured;

    /// <summary>The button with the keyboard focus, if any.</summary>
    public Button? Focused => focus.Focused;

    /// <summary>Gives a button the keyboard focus with its ring shown (a screen opening on its first button); null clears it.</summary>
    public void Focus(Button? button) => focus.Focus(button);

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(ScrollView view)
    {
        if (!scrollViews.Contains(view)) scrollViews.Add(view);
    }

    internal void Unregister(ScrollView view)
    {
        scrollViews.Remove(view);
        pointer.Forget(view);
    }

    /// <summary>
    /// Set by a run that shows nothing (the game headless): a frame without pointer or key input is
    /// neither laid out nor routed, as nothing a player could see or reach would change.
    /// <see cref="GraphicAt"/> and <see cref="ClickAt"/> still lay out as things stand.
    /// </summary>
    public bool RouteOnlyWithInput { get; set; }

    public override void BeginFrame()
    {
        if (RouteOnlyWithInput && runtime.Input.IsIdle && !pointer.Captured) return;
        Layout();
        var input = runtime.Input;
        var top = TopmostAt(input.PointerPosition);
        pointer.Route(input, top);
        var focusUsedKeys = focus.Navigate(input, entries);
        KeyboardScroll(input, top, focusUsedKeys);
    }

    // Page Up / Page Down / Home / End, and the arrows when they did not move the focus.
    void KeyboardScroll(InputState input, Graphic? top, bool focusUsedKeys)
    {
        var pages = input.GetKeyDown(Key.PageDown) ? 1 : input.GetKeyDown(Key.PageUp) ? -1 : 0;
        var toStart = input.GetKeyDown(Key.Home);
        var toEnd = input.GetKeyDown(Key.End);
        var notches = focusUsedKeys ? 0
            : input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Left) ? 1
            : input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Right) ? -1 : 0;
        if (pages == 0 && notches == 0 && !toStart && !toEnd) return;
        var view = KeyboardScrollTarget(top);
        if (view == null || !view.CanScroll) return;
        if (pages != 0) view.ScrollByPage(pages);
        else if (toStart) view.ScrollTo(Vector2.Zero);
        else if (toEnd) view.ScrollTo(view.MaxOffset);
        else view.Nudge(notches);
    }

    // The view holding the focused button, else the one under the pointer, else the latest one opened.
    ScrollView? KeyboardScrollTarget(Graphic? top)
    {
        var view = focus.Focused?.GetComponentInParent<ScrollView>() ?? top?.GetComponentInParent<ScrollView>();
        if (view != null && view.IsActiveAndEnabled) return view;
        return scrollViews.Count > 0 ? scrollViews[^1] : null;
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
        var button = PointerRouting.ButtonOf(GraphicAt(screenPoint));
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
        Rect? clip = null;
        foreach (var entry in entries)
        {
            if (!entry.IsVisible) continue;
            if (entry.Clip != clip) painter.SetClip(clip = entry.Clip);
            entry.Graphic.Paint(painter, entry);
        }
        if (clip != null) painter.SetClip(null);
        focus.PaintRing(painter, entries);
        gui.painter = painter;
        runtime.Steps.RunGui(gui);
    }

    internal ButtonState StateOf(Button button)
    {
        if (!button.IsInteractable) return ButtonState.Disabled;
        if (pointer.Hovered == button) return pointer.Pressed == button ? ButtonState.Pressed : ButtonState.Hover;
        return focus.RingShown && focus.Focused == button ? ButtonState.Hover : ButtonState.Normal;
    }

    Graphic? TopmostAt(Vector2 point)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            if (e.Takes(point)) return e.Graphic;
        }
        return null;
    }

    void Layout()
    {
        entries.Clear();
        focus.Clear();
        SortCanvases();
        foreach (var canvas in canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRoot) Visit(canvas.Transform, LayoutParts.Of(canvas.SceneObject), UiPlacement.Of(canvas), 1f, true, null);
    }

    void Visit(Transform node, in LayoutParts parts, UiPlacement placement, float alpha, bool blocks, Rect? clip)
    {
        var obj = node.owner;
        var group = parts.Group;
        if (group != null && group.Enabled)
        {
            alpha *= Math.Clamp(group.Alpha, 0f, 1f);
            blocks &= group.BlocksPointer;
        }
        var layout = parts.Layout;
        if (layout != null && layout.Enabled) layout.Arrange(placement.Local);
        var screen = placement.Space.Apply(placement.Local);
        var components = obj.Components;
        var offer = -1;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Graphic g && g.IsActiveAndEnabled)
                entries.Add(new UiEntry(g, screen, placement.Space, alpha, blocks && alpha > 0f && g.PointerTarget, clip));
            else if (c is Button b && alpha > 0f && b.TakesKeyboardFocus && b.IsInteractable) offer = focus.Offer(b, screen, placement.Space, clip);
        }
        // Children of a mask or a scroll view are cut to its rectangle.
        if (parts.Clips) clip = clip is { } outer ? outer.Intersect(screen) : screen;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.owner.ActiveInHierarchy) continue;
            var childParts = LayoutParts.Of(child.owner);
            var rect = childParts.Rect;
            if (rect == null)
            {
                Visit(child, childParts, placement, alpha, blocks, clip);
                continue;
            }
            var fitted = childParts.Layout;
            if (fitted != null && fitted.Enabled && fitted.FitContent) fitted.Fit(rect, placement.Local);
            Visit(child, childParts, UiPlacement.Child(placement, rect), alpha, blocks, clip);
        }
        if (offer >= 0) focus.EndOffer(offer, entries.Count);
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
