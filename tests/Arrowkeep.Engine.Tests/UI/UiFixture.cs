/*
 * Supplies the canvas, rectangle and button builders that the interface tests import with a static
 * using. Button builds on Element, and siblings stack in the order they are created, so a later
 * call lies on top of an earlier one.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests.UI;

/// <summary>Builds small interfaces: a canvas at the reference resolution and elements pinned by their top-left corner.</summary>
internal static class UiFixture
{
    public static Canvas Canvas(string name = "canvas") => new SceneObject(name).AddComponent<Canvas>();

    public static RectTransform Element(Component parent, string name, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        // With both anchor corners at one point, SizeDelta is the actual size.
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    public static (Button Button, List<string> Clicks) Button(Component parent, string name, float x, float y, float width, float height, List<string>? log = null)
    {
        // Passing one log to several buttons records their clicks in order.
        var clicks = log ?? [];
        var rect = Element(parent, name, x, y, width, height);
        rect.SceneObject.AddComponent<Image>();
        var button = rect.SceneObject.AddComponent<Button>();
        button.AddClickHandler(() => clicks.Add(name));
        return (button, clicks);
    }
}
