using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Where the pointer goes each frame. A press that lands on a pointer target of the interface is
/// captured by it until the pointer comes up, so the world never sees it (the camera does not pan under
/// a panel). The button pressed is clicked when the pointer comes up over it again, unless the press
/// turned into a drag of the scroll view under it: moving further than <see cref="DragThreshold"/>
/// screen pixels scrolls the view and lets the button go. The wheel scrolls the view under the pointer.
/// </summary>
internal sealed class PointerRouting
{
    /// <summary>Screen pixels a press must travel before it drags a scroll view instead of clicking.</summary>
    public const float DragThreshold = 10f;

    Vector2 pressedAt;
    ScrollView? dragCandidate;

    public Button? Hovered { get; private set; }
    public Button? Pressed { get; private set; }
    public ScrollView? Dragging { get; private set; }
    public bool OverInterface { get; private set; }
    public bool Captured { get; private set; }

    public void Route(InputState input, Graphic? top)
    {
        OverInterface = top != null;
        Hovered = ButtonOf(top);
        if (!input.PointerHeld && !input.PointerReleased) Captured = false;
        if (input.PointerPressed) Press(input.PointerPosition, top);
        if (input.PointerHeld && Dragging == null && dragCandidate != null &&
            Vector2.Distance(input.PointerPosition, pressedAt) > DragThreshold)
        {
            Dragging = dragCandidate;
            Pressed = null;
            Dragging.BeginDrag(pressedAt);
        }
        Dragging?.DragTo(input.PointerPosition);
        if (input.PointerReleased) Release();
        if (input.ScrollDelta != 0 && Dragging == null) ScrollViewAt(top)?.Nudge(input.ScrollDelta);
    }

    /// <summary>Forgets a view that is going away.</summary>
    public void Forget(ScrollView view)
    {
        if (dragCandidate == view) dragCandidate = null;
        if (Dragging == view) Dragging = null;
    }

    void Press(Vector2 at, Graphic? top)
    {
        Captured = top != null;
        Pressed = Hovered;
        pressedAt = at;
        dragCandidate = ScrollViewAt(top);
    }

    void Release()
    {
        var wasPressed = Pressed;
        Pressed = null;
        dragCandidate = null;
        if (Dragging != null)
        {
            Dragging.EndDrag();
            Dragging = null;
            return;
        }
        if (wasPressed != null && wasPressed == Hovered) wasPressed.Click();
    }

    public static Button? ButtonOf(Graphic? graphic)
    {
        var button = graphic?.GetComponentInParent<Button>();
        return button != null && button.IsInteractable ? button : null;
    }

    // The nearest view above the graphic that has something to scroll.
    static ScrollView? ScrollViewAt(Graphic? graphic)
    {
        for (var t = graphic?.Transform; t != null; t = t.Parent)
        {
            var view = t.owner.GetComponent<ScrollView>();
            if (view != null && view.IsActiveAndEnabled && view.CanScroll) return view;
        }
        return null;
    }
}
