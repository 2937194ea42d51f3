/*
 * Builds a sample interface panel under a new canvas and returns references to its main parts.
 * Build paints the shared sprites first, then places the backing and puts the other parts under
 * it, so their positions are measured in its 760 by 520 rectangle, whose middle column is x = 380.
 * Place sets the geometry of each part, and Label, MakeButton and MakeBar add the components on
 * top. The returned object only holds references; the parts themselves live in the scene.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>
/// A panel that shows what the interface toolkit draws: a sliced backing, a title and a caption at two
/// sizes, two buttons (the second not usable), a half-full bar, a row of progress dots with two lit, and
/// a cool-down dial. Built live in the scene being made; its parts are kept for checks.
/// </summary>
public sealed class DemoPanel
{
    public static readonly Color Ink = new(0.13f, 0.11f, 0.09f);
    public static readonly Color Parchment = new(0.93f, 0.86f, 0.70f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color Dim = new(0.45f, 0.40f, 0.33f);
    public static readonly Color Leaf = new(0.30f, 0.66f, 0.27f);

    public required Canvas Canvas { get; init; }
    public required Image Backing { get; init; }
    public required Text Title { get; init; }
    public required Text Caption { get; init; }
    public required Button Play { get; init; }
    public required Button Locked { get; init; }
    public required Slider Bar { get; init; }
    public required Image[] Dots { get; init; }
    public required Image Dial { get; init; }

    public static DemoPanel Build()
    {
        var canvas = new SceneObject("DemoPanel").AddComponent<Canvas>();
        // Box sets the slice border to radius plus edge, here 16 of 48 pixels, so sliced drawing
        // keeps the corners at their own size and stretches the 16 pixels in the middle.
        var panelSprite = DemoPanelArt.Box("demo-panel", 48, 48, 12, 4, Parchment, Ink, new Vector2(0.5f));
        var buttonSprite = DemoPanelArt.Box("demo-button", 32, 32, 8, 3, Gold, Ink, new Vector2(0.5f));
        // Filled with white so that the dots and the dial can share it, each giving its own shade
        // through Color.
        var dotSprite = DemoPanelArt.Disc("demo-dot", 32, Color.White, Ink, 3);

        // The centre is the middle of a 1280 by 720 canvas.
        var backing = Place(canvas, "Backing", new Vector2(640, 360), new Vector2(760, 520)).SceneObject.AddComponent<Image>();
        backing.Sprite = panelSprite;
        backing.Type = ImageType.Sliced;
        var panel = backing.Transform;

        var title = Label(panel, "Title", new Vector2(380, 70), new Vector2(700, 60), "ARROWKEEP", 44);
        var caption = Label(panel, "Caption", new Vector2(380, 120), new Vector2(700, 30), "hold the wall until the last wave", 18);

        // The two buttons are 220 wide and centred 150 either side of x = 380, which leaves a gap
        // of 80 between them.
        var play = MakeButton(panel, "Play", new Vector2(230, 200), buttonSprite, "PLAY");
        var locked = MakeButton(panel, "Locked", new Vector2(530, 200), buttonSprite, "LOCKED");
        locked.Interactable = false;

        var bar = MakeBar(panel, new Vector2(380, 300), new Vector2(560, 28));
        bar.Value = 0.5f;

        var row = Place(panel, "Dots", new Vector2(380, 370), new Vector2(560, 40));
        // The layout spaces the dots, which is why they are placed at zero below. Five of 28 with
        // four gaps of 14 take 196 of the row's 560.
        var layout = row.SceneObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 14;
        layout.ChildSize = new Vector2(28, 28);
        var dots = new Image[5];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = Place(row.Transform, $"Dot{i}", Vector2.Zero, new Vector2(28, 28)).SceneObject.AddComponent<Image>();
            dots[i].Sprite = dotSprite;
            dots[i].Color = i < 2 ? Gold : Dim;
        }

        var dial = Place(panel, "Dial", new Vector2(380, 450), new Vector2(70, 70)).SceneObject.AddComponent<Image>();
        dial.Sprite = dotSprite;
        dial.Color = Leaf;
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        // Covers 0.65 of a full turn, which is 234 degrees.
        dial.FillAmount = 0.65f;

        return new DemoPanel
        {
            Canvas = canvas, Backing = backing, Title = title, Caption = caption, Play = play, Locked = locked,
            Bar = bar, Dots = dots, Dial = dial,
        };
    }

    // Centred on a point of the parent's rectangle, measured from its top-left corner.
    static RectTransform Place(Component parent, string name, Vector2 centre, Vector2 size) => Place(parent.Transform, name, centre, size);

    /// <summary>
    /// Anchoring to a single corner makes SizeDelta the actual size and AnchoredPosition an offset
    /// from that corner.
    /// </summary>
    static RectTransform Place(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.SetAnchor(Vector2.Zero);
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return rect;
    }

    static Text Label(Transform parent, string name, Vector2 centre, Vector2 size, string value, int fontSize)
    {
        var text = Place(parent, name, centre, size).SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Ink;
        return text;
    }

    static Button MakeButton(Transform parent, string name, Vector2 centre, Sprite sprite, string caption)
    {
        var rect = Place(parent, name, centre, new Vector2(220, 64));
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        var label = Label(rect.Transform, "Label", Vector2.Zero, Vector2.Zero, caption, 26);
        // Place has already added the RectTransform, so this lookup finds one. Stretch ties the
        // label to the button's rectangle, so the zero size given above does not matter.
        label.GetComponent<RectTransform>()!.Stretch();
        label.Effect = TextEffect.Shadow;
        label.EffectColor = Parchment;
        return rect.SceneObject.AddComponent<Button>();
    }

    static Slider MakeBar(Transform parent, Vector2 centre, Vector2 size)
    {
        var rect = Place(parent, "Bar", centre, size);
        rect.SceneObject.AddComponent<Image>().Color = Ink;
        var fill = Place(rect.Transform, "Fill", Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        // Set after Stretch, when SizeDelta is the difference from the parent's size: a 560 by 28
        // bar leaves 554 by 22 for the fill, with 3 pixels of Ink showing on each side.
        fill.SizeDelta = new Vector2(-6, -6);
        fill.SceneObject.AddComponent<Image>().Color = Leaf;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.Fill = fill;
        return slider;
    }
}
