using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Keyboard focus among the buttons laid out this frame that can be pressed and are seen (active, not
/// faded out, interactable, and not under something drawn over them that takes the pointer, such as
/// the panel of a dialog): Tab and Shift+Tab step through them in drawing order, wrapping; the arrows
/// go to the nearest one that way on screen; Enter or Space presses the focused one. The focus ring is
/// shown from the first key until the pointer is pressed. Focusing a button inside a scroll view
/// scrolls it into view.
/// </summary>
internal sealed class FocusNavigation
{
    /// <summary>A button that may take the focus; the graphics drawn after <see cref="Above"/> (past its own and its children's) lie over it.</summary>
    internal record struct Candidate(Button Button, Rect ScreenRect, UiSpace Space, Rect? Clip, int Above);

    readonly List<Candidate> candidates = new(64);
    // Where the focused button stood in drawing order, so a focus lost with its button (pressed into
    // "MAX", hidden) goes on from there rather than from the first button.
    int lastPlace = -1;

    public Button? Focused { get; private set; }
    public bool RingShown { get; private set; }

    public void Clear() => candidates.Clear();

    /// <summary>Offers a button, before its children are laid out; returns its number for <see cref="EndOffer"/>.</summary>
    public int Offer(Button button, Rect screenRect, UiSpace space, Rect? clip)
    {
        candidates.Add(new Candidate(button, screenRect, space, clip, int.MaxValue));
        return candidates.Count - 1;
    }

    /// <summary>Marks where the graphics of an offered button and its children end.</summary>
    public void EndOffer(int offer, int entryCount)
    {
        var c = candidates[offer];
        c.Above = entryCount;
        candidates[offer] = c;
    }

    /// <summary>Moves the focus by this frame's keys, given the graphics laid out; true when a key was used for it.</summary>
    public bool Navigate(InputState input, List<UiEntry> entries)
    {
        if (input.PointerPressed) RingShown = false;
        var current = IndexOf(Focused);
        if (current >= 0) lastPlace = current;
        else if (Focused != null) Focused = null;
        else if (!RingShown) lastPlace = -1;
        var tab = input.GetKeyDown(Key.Tab);
        var direction = ArrowDirection(input);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);
        if (!tab && direction == Vector2.Zero && !press) return false;
        if (current >= 0 && Covered(current, entries)) current = -1;
        var next = -1;
        var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (tab && current < 0 && lastPlace >= 0) next = Next(back ? Math.Min(lastPlace, candidates.Count) : lastPlace - 1, back ? -1 : 1, entries);
        else if (tab) next = Next(current, back ? -1 : 1, entries);
        else if (direction != Vector2.Zero) next = current < 0 ? Next(-1, 1, entries) : Nearest(current, direction, entries);
        else if (current >= 0 && RingShown)
        {
            Focused!.Click();
            return true;
        }
        if (next < 0) return false;
        MoveTo(next);
        return true;
    }

    /// <summary>Gives a button the focus, as a key would (the ring shows); null takes it away.</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        RingShown = button != null;
    }

    /// <summary>The ring around the focused button, cut by the masks above it; none while a panel covers the button.</summary>
    public void PaintRing(ICanvasPainter painter, List<UiEntry> entries)
    {
        var at = IndexOf(Focused);
        if (!RingShown || at < 0 || Covered(at, entries)) return;
        var c = candidates[at];
        var style = c.Button.Style.FocusRing;
        var gap = style.Gap * c.Space.Scale;
        var width = style.Thickness * c.Space.Scale;
        var r = c.ScreenRect;
        var outer = new Rect(r.X - gap.X - width.X, r.Y - gap.Y - width.Y, r.Width + 2 * (gap.X + width.X), r.Height + 2 * (gap.Y + width.Y));
        Span<CanvasVertex> v = stackalloc CanvasVertex[24];
        var n = ImageGeometry.Quad(v, 0, outer with { Height = width.Y }, default, style.Color);
        n = ImageGeometry.Quad(v, n, outer with { Y = outer.YMax - width.Y, Height = width.Y }, default, style.Color);
        n = ImageGeometry.Quad(v, n, new Rect(outer.X, outer.Y + width.Y, width.X, outer.Height - 2 * width.Y), default, style.Color);
        n = ImageGeometry.Quad(v, n, new Rect(outer.XMax - width.X, outer.Y + width.Y, width.X, outer.Height - 2 * width.Y), default, style.Color);
        painter.SetClip(c.Clip);
        painter.DrawTriangles(null, v[..n]);
        painter.SetClip(null);
    }

    void MoveTo(int index)
    {
        var button = candidates[index].Button;
        Focus(button);
        var item = button.GetComponent<RectTransform>();
        var view = button.GetComponentInParent<ScrollView>();
        if (item != null && view != null && view.IsActiveAndEnabled) view.Reveal(item);
    }

    // The next one in drawing order (or the one before) that nothing covers, wrapping; -1 if none.
    int Next(int from, int delta, List<UiEntry> entries)
    {
        var count = candidates.Count;
        var i = from >= 0 ? from : delta > 0 ? -1 : count;
        for (var n = 0; n < count; n++)
        {
            i = (i + delta + count) % count;
            if (!Covered(i, entries)) return i;
        }
        return -1;
    }

    bool Covered(int index, List<UiEntry> entries)
    {
        var c = candidates[index];
        var centre = c.ScreenRect.Center;
        for (var i = c.Above; i < entries.Count; i++)
            if (entries[i].Takes(centre)) return true;
        return false;
    }

    // Ahead of the focused one within a 45-degree cone either side; nearest first, sideways distance
    // counting double, so the button straight along the arrow wins over a closer one off to the side.
    int Nearest(int from, Vector2 direction, List<UiEntry> entries)
    {
        var origin = candidates[from].ScreenRect.Center;
        var best = from;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (i == from) continue;
            var d = candidates[i].ScreenRect.Center - origin;
            var ahead = Vector2.Dot(d, direction);
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (ahead <= 0 || aside > ahead || Covered(i, entries)) continue;
            var score = ahead + 2 * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }

    static Vector2 ArrowDirection(InputState input)
    {
        if (input.GetKeyDown(Key.Left)) return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right)) return Vector2.UnitX;
        if (input.GetKeyDown(Key.Up)) return -Vector2.UnitY;
        return input.GetKeyDown(Key.Down) ? Vector2.UnitY : Vector2.Zero;
    }

    int IndexOf(Button? button)
    {
        if (button == null) return -1;
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i].Button == button) return i;
        return -1;
    }
}
