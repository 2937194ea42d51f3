using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Keyboard focus among the buttons laid out this frame that can be pressed and are seen (active, not
/// faded out, interactable): Tab and Shift+Tab step through them in drawing order, wrapping; the arrows
/// go to the nearest one that way on screen; Enter or Space presses the focused one. The focus ring is
/// shown from the first key until the pointer is pressed. Focusing a button inside a scroll view scrolls
/// it into view.
/// </summary>
internal sealed class FocusNavigation
{
    internal readonly record struct Candidate(Button Button, Rect ScreenRect, UiSpace Space, Rect? Clip);

    readonly List<Candidate> candidates = new(64);

    public Button? Focused { get; private set; }
    public bool RingShown { get; private set; }

    public void Clear() => candidates.Clear();

    public void Offer(Button button, Rect screenRect, UiSpace space, Rect? clip) => candidates.Add(new Candidate(button, screenRect, space, clip));

    /// <summary>Moves the focus by this frame's keys; true when a key was used for it.</summary>
    public bool Navigate(InputState input)
    {
        if (input.PointerPressed) RingShown = false;
        var current = IndexOf(Focused);
        if (current < 0) Focused = null;
        if (candidates.Count == 0) return false;
        if (input.GetKeyDown(Key.Tab))
        {
            var back = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
            var count = candidates.Count;
            var next = current < 0 ? (back ? count - 1 : 0) : (current + (back ? count - 1 : 1)) % count;
            MoveTo(next);
            return true;
        }
        var direction = ArrowDirection(input);
        if (direction != Vector2.Zero)
        {
            MoveTo(current < 0 ? 0 : Nearest(current, direction));
            return true;
        }
        if (Focused != null && RingShown && (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)))
        {
            Focused.Click();
            return true;
        }
        return false;
    }

    /// <summary>Gives a button the focus, as a key would (the ring shows); null takes it away.</summary>
    public void Focus(Button? button)
    {
        Focused = button;
        RingShown = button != null;
    }

    /// <summary>The ring around the focused button, cut by the masks above it.</summary>
    public void PaintRing(ICanvasPainter painter)
    {
        var at = IndexOf(Focused);
        if (!RingShown || at < 0) return;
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

    // Ahead of the focused one within a 45-degree cone either side; nearest first, sideways distance
    // counting double, so the button straight along the arrow wins over a closer one off to the side.
    int Nearest(int from, Vector2 direction)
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
            if (ahead <= 0 || aside > ahead) continue;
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
