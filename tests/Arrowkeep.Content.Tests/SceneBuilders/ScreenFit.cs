using Arrowkeep.Engine;
using Arrowkeep.Game.WorldMap;

namespace Arrowkeep.Content.Tests.SceneBuilders;

/// <summary>
/// What every screen must keep in any window: each piece on the screen, each text at least 12 pixels
/// tall and inside its box, and no two buttons one over the other. A scrolled list's entries and a page
/// faded out are judged by the view that shows them, not where they wait.
/// </summary>
internal static class ScreenFit
{
    const float Slack = 0.5f;

    /// <summary>From the smallest window the interface keeps readable to a 4K screen, wide ones among them.</summary>
    public static readonly TheoryData<int, int> Windows = new() { { 640, 360 }, { 800, 600 }, { 1280, 720 }, { 1366, 768 }, { 1920, 1080 }, { 2560, 1080 }, { 3840, 2160 } };

    public static void Check(SceneObject root, float scale, string where)
    {
        var screen = new Rect(-Slack, -Slack, Screen.Width + 2 * Slack, Screen.Height + 2 * Slack);
        foreach (var rect in root.GetComponentsInChildren<RectTransform>(includeInactive: true))
        {
            if (Faded(rect)) continue;
            var box = rect.ScreenRect;
            // A scrolled entry may wait below the view, but never sticks out of its sides.
            var within = View(rect) is { } view ? new Rect(view.X - Slack, -1e6f, view.Width + 2 * Slack, 2e6f) : screen;
            Assert.True(within.Contains(box.Position) && within.Contains(box.Position + box.Size), $"{rect.Name} at {box} leaves {(within == screen ? "the screen" : "its list")} {where}");
            var text = rect.SceneObject.GetComponent<Text>();
            if (text == null) continue;
            Assert.True(text.FontSize * scale >= 12f - 1e-3f, $"\"{text.Value}\" in {rect.Name} is {text.FontSize * scale} px tall {where}");
                // Counters and percentages start short; they must still fit five digits. A key's cap holds its one key,
            // a level's tile its number and the sponsor's dial its two-digit seconds.
            var parent = rect.Transform.Parent?.SceneObject;
            var counter = text.Value.Length == 0
                || (text.Value.Any(char.IsDigit) && parent?.Name is not ("Key" or "Dial") && parent?.GetComponent<LevelButton>() == null);
            var size = TextMetrics.Fallback(counter && text.Value.Length < 5 ? "99999" : text.Value, text.FontSize) * scale;
            if (text.WordWrap) size = new(Math.Min(size.X, box.Width), MathF.Ceiling(size.X / box.Width) * size.Y * 1.15f);
            Assert.True(size.X <= box.Width + 1 && size.Y <= box.Height + 1, $"\"{text.Value}\" ({size}) does not fit {rect.Name} ({box.Size}) {where}");
        }
    }

    /// <summary>The buttons the player can see under <paramref name="layer"/> do not overlap.</summary>
    public static void NoButtonsOverlap(SceneObject layer, string where)
    {
        var buttons = layer.GetComponentsInChildren<Button>().Select(b => b.GetComponent<RectTransform>()!).Where(r => !Faded(r) && View(r) == null)
            .Select(r => r.SceneObject.GetComponent<Button>()!).ToArray();
        for (var i = 0; i < buttons.Length; i++)
            for (var j = i + 1; j < buttons.Length; j++)
            {
                var (a, b) = (Box(buttons[i]), Box(buttons[j]));
                Assert.False(a.Overlaps(b), $"{buttons[i].Name} {a} and {buttons[j].Name} {b} overlap {where}");
            }
    }

    static Rect Box(Button button) => button.GetComponent<RectTransform>()!.ScreenRect;

    // Under a group faded to nothing, such as a world page not shown.
    static bool Faded(RectTransform rect)
    {
        for (var t = rect.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Alpha: 0 }) return true;
        return false;
    }

    // The screen rectangle of the scrolled list the piece is an entry of, if it is one.
    static Rect? View(RectTransform rect)
    {
        for (var t = rect.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<ScrollView>() != null) return t.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        return null;
    }
}
