using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The pieces the in-level screens are made of. Positions are the centre of the piece in its parent's
/// rectangle, measured from the parent's top-left corner, or from another corner where an anchor is given.
/// </summary>
internal static class UiParts
{
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 TopCentre = new(0.5f, 0);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>No text of the interface is smaller than this, so the canvas's least scale keeps it at 12 pixels or more.</summary>
    public const int SmallestFont = 20;
    public const float SmallestTextPixels = 12f;

    /// <summary>The least surface, in layout units, every screen is laid out to fit: the canvas at its least scale in a 640×360 window.</summary>
    public static readonly Vector2 SmallestSurface = new(1067, 600);

    /// <summary>The root canvas of a screen: it scales with the window, never so far down that text drops under 12 pixels, and by the player's interface scale.</summary>
    public static Canvas ScreenCanvas(SceneObject root)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.MinimumScale = SmallestTextPixels / SmallestFont;
        canvas.SmallestSurface = SmallestSurface;
        canvas.UserScale = PlayerSettings.InterfaceScale;
        return canvas;
    }

    /// <summary>A small dark cap with the key that presses the button it sits on.</summary>
    public static void KeyCap(Transform button, string key, Vector2 centre, Vector2? anchor = null)
    {
        var cap = Picture(button, "Key", centre, new Vector2(Math.Max(32, 14 * key.Length + 16), 30), UiArt.Pill(), UiPalette.Ink, anchor ?? TopLeft);
        Caption(cap.Transform, key, SmallestFont, UiPalette.Gold);
    }

    public static RectTransform Place(Transform parent, string name, Vector2 centre, Vector2 size, Vector2? anchor = null)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(anchor ?? TopLeft);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    /// <summary>An empty layer over the whole of its parent: a panel's root.</summary>
    public static SceneObject Layer(Transform parent, string name)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect.SceneObject;
    }

    /// <summary>A dark veil over everything under it, which also keeps the pointer from reaching it.</summary>
    public static void Veil(Transform parent)
    {
        var rect = new SceneObject("Veil", parent).AddComponent<RectTransform>();
        rect.Stretch();
        rect.SceneObject.AddComponent<Image>().Color = UiPalette.Shade;
    }

    public static Image Picture(Transform parent, string name, Vector2 centre, Vector2 size, Sprite sprite, Color color, Vector2? anchor = null)
    {
        var image = Place(parent, name, centre, size, anchor).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sprite.Border == default ? ImageType.Simple : ImageType.Sliced;
        image.PointerTarget = false;
        return image;
    }

    /// <summary>A rounded card with a gold edge, which takes the pointer so clicks do not fall through it.</summary>
    public static Image Card(Transform parent, string name, Vector2 centre, Vector2 size, Vector2? anchor = null)
    {
        var card = Picture(parent, name, centre, size, UiArt.Panel(), Color.White, anchor);
        card.PointerTarget = true;
        return card;
    }

    public static Text Label(Transform parent, string name, Vector2 centre, Vector2 size, string value, int fontSize, Color color,
        TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        var text = Place(parent, name, centre, size, anchor).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Effect = TextEffect.Shadow;
        text.EffectColor = new Color(0, 0, 0, 0.55f);
        text.EffectDistance = new Vector2(0, 2);
        return text;
    }

    /// <summary>A text filling its parent, such as a button's caption or the numbers on a bar.</summary>
    public static Text Caption(Transform parent, string value, int fontSize, Color color)
    {
        var text = Label(parent, "Caption", Vector2.Zero, Vector2.Zero, value, fontSize, color);
        text.GetComponent<RectTransform>()!.Stretch();
        return text;
    }

    /// <summary>A tinted rounded button that calls a method of <paramref name="target"/> when clicked.</summary>
    public static Button Button(Transform parent, string name, Vector2 centre, Vector2 size, Color color, Behaviour target, string method,
        Vector2? anchor = null)
    {
        var image = Picture(parent, name, centre, size, UiArt.Button(), color, anchor);
        image.PointerTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.Style = UiPalette.Buttons;
        button.BindClick(target, method);
        return button;
    }

    public static Button TextButton(Transform parent, string name, Vector2 centre, Vector2 size, Color color, string caption, Behaviour target,
        string method, Vector2? anchor = null)
    {
        var button = Button(parent, name, centre, size, color, target, method, anchor);
        Caption(button.Transform, caption, 24, UiPalette.Parchment);
        return button;
    }

    /// <summary>A button showing one icon in the middle.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 centre, float size, Color color, Sprite icon, Behaviour target,
        string method, Vector2? anchor = null)
    {
        var button = Button(parent, name, centre, new Vector2(size), color, target, method, anchor);
        Picture(button.Transform, "Icon", Vector2.Zero, new Vector2(size * 0.62f), icon, UiPalette.Parchment, Centre);
        return button;
    }

    /// <summary>A bar on a dark track whose fill follows the slider's value.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 centre, Vector2 size, Color fillColor, Vector2? anchor = null)
    {
        var track = Picture(parent, name, centre, size, UiArt.Track(), Color.White, anchor);
        // The fill grows inside an area inset from the track's edge, so an empty bar draws nothing.
        var area = Place(track.Transform, "Area", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        area.SizeDelta = new Vector2(-6, -6);
        var fill = Picture(area.Transform, "Fill", Vector2.Zero, Vector2.Zero, UiArt.Fill(), fillColor).GetComponent<RectTransform>()!;
        fill.Stretch();
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        return slider;
    }

    /// <summary>A pill with an icon and an amount beside it, such as the coins.</summary>
    public static Text Counter(Transform parent, string name, Vector2 centre, Sprite icon, Vector2? anchor = null)
    {
        var pill = Picture(parent, name, centre, new Vector2(156, 46), UiArt.Pill(), Color.White, anchor).Transform;
        Picture(pill, "Icon", new Vector2(26, 23), new Vector2(34, 34), icon, Color.White);
        return Label(pill, "Amount", new Vector2(96, 23), new Vector2(96, 30), "0", 22, UiPalette.Parchment, TextAlignment.MiddleLeft);
    }

    /// <summary>A square toggle with its caption under it; returns the icon whose picture shows the toggle's state.</summary>
    public static Image Switch(Transform parent, string name, Vector2 centre, float size, string caption, Sprite icon, Behaviour target, string method,
        Vector2? anchor = null)
    {
        var button = IconButton(parent, name, centre, size, UiPalette.Neutral, icon, target, method, anchor);
        Label(parent, name + "Label", centre + new Vector2(0, size * 0.5f + 18), new Vector2(84, 26), caption, SmallestFont, UiPalette.Muted, anchor: anchor);
        return button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
    }
}
