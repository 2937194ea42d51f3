using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// A window onto a larger <see cref="Content"/>: the element's own rectangle is the viewport, cut like a
/// <see cref="RectMask"/>, and the content (pinned by its top-left corner) slides under it. The player
/// drags it, turns the mouse wheel over it, or uses Page Up / Page Down / Home / End (and the arrows
/// when no button has the focus); code scrolls it with <see cref="ScrollTo"/>, <see cref="ScrollToPage"/>
/// and <see cref="Reveal"/>. A paged view (a strip of map pages) comes to rest on whole viewports.
/// Moves run on unscaled time, so a paused game still scrolls its menus.
/// </summary>
public sealed class ScrollView : Behaviour
{
    public RectTransform? Content;
    public bool Horizontal;
    public bool Vertical = true;
    public bool Paged;

    /// <summary>Layout units one wheel notch or one arrow key moves a list that is not paged.</summary>
    public float Step = 60;

    /// <summary>How fast a glide closes on its goal: the share of the gap left after a second is e to minus this.</summary>
    public float GlideRate = 14;

    /// <summary>Share of the viewport a drag must cover to turn the page the way it went.</summary>
    public float PageTurnShare = 0.15f;

    [NotCloned] Vector2 offset, goal, dragStartOffset, dragStartPointer;
    [NotCloned] bool gliding;

    /// <summary>How far the content is scrolled, in layout units from its top-left corner.</summary>
    public Vector2 Offset => offset;

    /// <summary>The farthest the content can scroll: its size beyond the viewport's, on the axes that scroll.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            FitContent();
            var spare = Vector2.Max(Vector2.Zero, Content.Size - ViewportSize);
            return new Vector2(Horizontal ? spare.X : 0, Vertical ? spare.Y : 0);
        }
    }

    public Vector2 ViewportSize => Viewport?.Size ?? Vector2.Zero;
    public bool CanScroll => MaxOffset != Vector2.Zero;
    public bool IsGliding => gliding;

    /// <summary>Pages of a viewport each along the axis it scrolls (downwards when it scrolls both ways).</summary>
    public int PageCount => 1 + (int)MathF.Ceiling(Along(MaxOffset) / PageLength - 0.001f);

    /// <summary>The page nearest the present offset.</summary>
    public int Page => PageAt(offset);

    RectTransform? Viewport => GetComponent<RectTransform>();

    /// <summary>Scrolls to an offset (clamped), gliding there or jumping at once.</summary>
    public void ScrollTo(Vector2 target, bool glide = true)
    {
        goal = Clamp(target);
        gliding = glide && goal != offset;
        if (!glide) Apply(goal);
    }

    public void ScrollToPage(int page, bool glide = true)
    {
        var at = Math.Clamp(page, 0, PageCount - 1) * PageLength;
        ScrollTo(offset * (Vector2.One - Axis) + Axis * at, glide);
    }

    /// <summary>Scrolls the least that brings an element of the content into view; a paged view turns to its page.</summary>
    public void Reveal(RectTransform item, bool glide = true)
    {
        if (Content == null || Viewport == null) return;
        var scale = Viewport.Resolve().Space.Scale;
        var content = Content.ScreenRect;
        var screen = item.ScreenRect;
        var min = (screen.Position - content.Position) / scale;
        var max = min + screen.Size / scale;
        if (Paged)
        {
            ScrollToPage((int)MathF.Floor(Along((min + max) * 0.5f) / PageLength), glide);
            return;
        }
        var target = Vector2.Min(gliding ? goal : offset, min);
        ScrollTo(Vector2.Max(target, max - ViewportSize), glide);
    }

    /// <summary>One wheel notch or key press: positive scrolls back toward the start.</summary>
    internal void Nudge(float notches)
    {
        if (Paged) ScrollByPage(-Math.Sign(notches));
        else ScrollTo((gliding ? goal : offset) - Axis * (notches * Step));
    }

    internal void ScrollByPage(int pages)
    {
        var from = gliding ? goal : offset;
        if (Paged) ScrollToPage(PageAt(from) + pages);
        else ScrollTo(from + Axis * (pages * PageLength));
    }

    internal void BeginDrag(Vector2 pointer)
    {
        gliding = false;
        dragStartOffset = offset;
        dragStartPointer = pointer;
    }

    internal void DragTo(Vector2 pointer)
    {
        var scale = Viewport?.Resolve().Space.Scale ?? Vector2.One;
        Apply(Clamp(dragStartOffset - (pointer - dragStartPointer) / scale));
    }

    internal void EndDrag()
    {
        if (!Paged) return;
        var moved = Along(offset - dragStartOffset);
        var turn = MathF.Abs(moved) >= PageTurnShare * PageLength ? Math.Sign(moved) : 0;
        ScrollToPage(PageAt(dragStartOffset) + turn);
    }

    protected override void OnEnable()
    {
        Runtime.Current.Ui.Register(this);
        Apply(offset);
    }

    protected override void OnDisable() => Runtime.Current.Ui.Unregister(this);

    protected override void OnUpdate()
    {
        // The content may have shrunk since the last frame.
        var clamped = Clamp(offset);
        if (!gliding)
        {
            if (clamped != offset) Apply(clamped);
            return;
        }
        var left = goal - offset;
        if (left.LengthSquared() < 0.25f)
        {
            gliding = false;
            Apply(goal);
            return;
        }
        Apply(Clamp(offset + left * (1 - MathF.Exp(-GlideRate * Time.UnscaledDeltaTime))));
    }

    void Apply(Vector2 to)
    {
        offset = to;
        if (Content == null) return;
        Content.SetAnchor(Vector2.Zero);
        Content.Pivot = Vector2.Zero;
        if (Content.AnchoredPosition != -offset) Content.AnchoredPosition = -offset;
    }

    // A list fitted to its entries has its size before its first layout, so a view can open scrolled.
    void FitContent()
    {
        var group = Content!.GetComponent<LayoutGroup>();
        var viewport = Viewport;
        if (group != null && group.Enabled && group.FitContent && viewport != null) group.Fit(Content, viewport.Resolve().Local);
    }

    Vector2 Clamp(Vector2 value) => Vector2.Clamp(value, Vector2.Zero, MaxOffset);

    Vector2 Axis => Horizontal && !Vertical ? Vector2.UnitX : Vector2.UnitY;

    int PageAt(Vector2 at) => Math.Clamp((int)MathF.Round(Along(at) / PageLength), 0, PageCount - 1);

    float PageLength => MathF.Max(1, Along(ViewportSize));

    float Along(Vector2 v) => Horizontal && !Vertical ? v.X : v.Y;
}
