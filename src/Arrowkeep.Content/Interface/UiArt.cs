/*
 * Describes each picture as a chain of painter calls and hands it to Art.Bake, which returns the
 * sprite. Shapes are laid down in call order, so fills come first and outlines or slashes last. A
 * painter given a Border yields a sprite that UiParts.Picture draws sliced; one without is drawn
 * simple. The sound, music and shake icons come in pairs that start from one base, such as Speaker
 * or Notes, and differ in the marks added to it. Two different pictures must not use the same
 * name, since sprites are shared by it.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The in-level screens' pictures, painted once per run and shared by name. Boxes are nine-sliced, so
/// one small picture serves every size of panel, button and bar. Pieces meant to be tinted (buttons,
/// fills, icons) are painted in white and greys.
/// </summary>
internal static class UiArt
{
    static readonly Color shadow = new(0, 0, 0, 0.45f);
    static readonly Color highlight = new(1, 1, 1, 0.35f);
    static readonly Color light = new(0.80f, 0.80f, 0.80f);
    static readonly Color darkGold = new(0.55f, 0.36f, 0.08f);

    /// <summary>
    /// The border of 22 takes in the whole 18-pixel corner, so the rounding keeps its shape while
    /// the middle 20 pixels stretch. A larger radius needs a larger border.
    /// </summary>
    public static Sprite Panel() => Art.Bake(new Painter("ui.panel", 64, 64) { Border = new Vector4(22) }
        .FillRoundedRect(new Rect(0, 0, 64, 64), 18, Paint.Linear(new(0, 0), new Color(0.20f, 0.23f, 0.31f, 0.97f), new(0, 64), UiPalette.PanelDeep))
        .StrokeRoundedRect(new Rect(3, 3, 58, 58), 15, 3, UiPalette.Edge)
        .StrokeRoundedRect(new Rect(0.5f, 0.5f, 63, 63), 18, 1, shadow));

    /// <summary>
    /// The highlight runs level through the stretched middle, so it lengthens with the button.
    /// </summary>
    public static Sprite Button() => Art.Bake(new Painter("ui.button", 48, 48) { Border = new Vector4(16) }
        .FillRoundedRect(new Rect(0, 0, 48, 48), 14, Paint.Linear(new(0, 0), Color.White, new(0, 48), light))
        .Line(new(12, 6), new(36, 6), 3, highlight)
        .StrokeRoundedRect(new Rect(1, 1, 46, 46), 13, 2.5f, shadow));

    public static Sprite Track() => Art.Bake(new Painter("ui.track", 24, 24) { Border = new Vector4(10) }
        .FillRoundedRect(new Rect(0, 0, 24, 24), 9, UiPalette.Track)
        .StrokeRoundedRect(new Rect(0.5f, 0.5f, 23, 23), 9, 1.5f, UiPalette.Edge.WithAlpha(0.7f)));

    public static Sprite Fill() => Art.Bake(new Painter("ui.fill", 16, 16) { Border = new Vector4(6) }
        .FillRoundedRect(new Rect(0, 0, 16, 16), 6, Paint.Linear(new(0, 0), Color.White, new(0, 16), new Color(0.72f, 0.72f, 0.72f))));

    /// <summary>
    /// A radius of 20 on a 40-pixel square makes a full circle; cutting 18 from each side leaves 4
    /// pixels to stretch it into a pill.
    /// </summary>
    public static Sprite Pill() => Art.Bake(new Painter("ui.pill", 40, 40) { Border = new Vector4(18) }
        .FillRoundedRect(new Rect(0, 0, 40, 40), 20, UiPalette.Panel)
        .StrokeRoundedRect(new Rect(1.5f, 1.5f, 37, 37), 18.5f, 2, UiPalette.Edge));

    /// <summary>A padlock: a gold shackle over a dark body, with room on the body for a number.</summary>
    public static Sprite Padlock() => Art.Bake(new Painter("ui.padlock", 48, 56)
        .Arc(new(24, 22), 13, 0, 180, 5, UiPalette.Edge)
        .FillRoundedRect(new Rect(4, 22, 40, 32), 6, UiPalette.PanelDeep)
        .StrokeRoundedRect(new Rect(4, 22, 40, 32), 6, 2.5f, UiPalette.Edge));

    /// <summary>
    /// The gradient is centred at (18, 16), up and left of the coin's own centre, so the light
    /// seems to come from that corner.
    /// </summary>
    public static Sprite Coin() => Art.Bake(new Painter("ui.coin", 48, 48)
        .FillCircle(new(24, 24), 22, Paint.Radial(new(18, 16), 30, new Color(1f, 0.93f, 0.55f), UiPalette.Gold))
        .StrokeCircle(new(24, 24), 15, 2.5f, darkGold.WithAlpha(0.7f))
        .StrokeCircle(new(24, 24), 22, 2.5f, darkGold));

    public static Sprite Gem() => Art.Bake(new Painter("ui.gem", 48, 48)
        .FillPolygon([new(24, 2), new(44, 20), new(24, 46), new(4, 20)], Paint.Linear(new(0, 0), new Color(0.75f, 0.88f, 1f), new(0, 48), new Color(0.18f, 0.38f, 0.85f)))
        .FillPolygon([new(24, 6), new(36, 19), new(24, 19)], highlight)
        .StrokePolygon([new(24, 2), new(44, 20), new(24, 46), new(4, 20)], 2.5f, new Color(0.08f, 0.16f, 0.40f)));

    public static Sprite Star() => Art.Bake(StarPainter("ui.star",
        Paint.Radial(new(32, 24), 34, new Color(1f, 0.95f, 0.6f), new Color(0.98f, 0.70f, 0.12f)), darkGold));

    /// <summary>
    /// Has the same outline as Star, so a star of equal size placed at the same point covers its
    /// slot.
    /// </summary>
    public static Sprite StarSlot() => Art.Bake(StarPainter("ui.star-slot", new Color(0.06f, 0.07f, 0.10f, 0.9f), UiPalette.Edge.WithAlpha(0.55f)));

    public static Sprite Pause() => Art.Bake(new Painter("ui.icon.pause", 64, 64)
        .FillRoundedRect(new Rect(16, 12, 12, 40), 3, Color.White)
        .FillRoundedRect(new Rect(36, 12, 12, 40), 3, Color.White));

    public static Sprite SoundOn() => Art.Bake(Speaker("ui.icon.sound-on")
        .Arc(new(34, 32), 11, -50, 50, 4.5f, Color.White)
        .Arc(new(34, 32), 20, -50, 50, 4.5f, Color.White));

    public static Sprite SoundOff() => Art.Bake(Speaker("ui.icon.sound-off")
        .Line(new(42, 22), new(58, 42), 5, Color.White)
        .Line(new(58, 22), new(42, 42), 5, Color.White));

    public static Sprite MusicOn() => Art.Bake(Notes("ui.icon.music-on"));

    /// <summary>
    /// The dark line must come first: it is 8 wide under a white one of 4.5, which leaves 1.75 of
    /// dark on each side and keeps the slash apart from the white notes.
    /// </summary>
    public static Sprite MusicOff() => Art.Bake(Notes("ui.icon.music-off")
        .Line(new(8, 8), new(56, 56), 8, UiPalette.Ink)
        .Line(new(8, 8), new(56, 56), 4.5f, Color.White));

    public static Sprite ShakeOn() => Art.Bake(Tower("ui.icon.shake-on")
        .Arc(new(32, 34), 22, 150, 210, 4, Color.White)
        .Arc(new(32, 34), 22, -30, 30, 4, Color.White));

    public static Sprite ShakeOff() => Art.Bake(Tower("ui.icon.shake-off")
        .Line(new(8, 8), new(56, 56), 8, UiPalette.Ink)
        .Line(new(8, 8), new(56, 56), 4.5f, Color.White));

    // A small keep: a tower with battlements.
    static Painter Tower(string name) => new Painter(name, 64, 64)
        .FillPolygon([new(20, 56), new(20, 18), new(24, 18), new(24, 12), new(30, 12), new(30, 18), new(34, 18), new(34, 12), new(40, 12), new(40, 18), new(44, 18), new(44, 56)], Color.White);

    static Painter Speaker(string name) => new Painter(name, 64, 64)
        .FillPolygon([new(6, 24), new(18, 24), new(32, 11), new(32, 53), new(18, 40), new(6, 40)], Color.White);

    /// <summary>
    /// The second note stands 6 pixels above the first in head, stem and beam alike; move one and
    /// the others must follow.
    /// </summary>
    static Painter Notes(string name) => new Painter(name, 64, 64)
        .FillEllipse(new(17, 49), new(9, 7), Color.White)
        .FillEllipse(new(43, 43), new(9, 7), Color.White)
        .Line(new(24.5f, 49), new(24.5f, 15), 4.5f, Color.White)
        .Line(new(50.5f, 43), new(50.5f, 9), 4.5f, Color.White)
        .FillPolygon([new(23, 13), new(52, 7), new(52, 16), new(23, 22)], Color.White);

    /// <summary>
    /// The centre is at y 34 rather than 32 because the star reaches 30 up but only about 24 down,
    /// so it spans roughly 4 to 58 of the 64 pixels.
    /// </summary>
    static Painter StarPainter(string name, Paint fill, Color edge)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Steps of 36 degrees, starting straight up since y grows downward: point 0 is (32, 4)
            // and point 5 is (32, 47).
            var angle = MathF.PI * (i / 5f) - MathF.PI / 2f;
            // Even points are the five tips and odd points the notches between them.
            var reach = i % 2 == 0 ? 30f : 13f;
            points[i] = new Vector2(32, 34) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
        }
        return new Painter(name, 64, 64).FillPolygon(points, fill).StrokePolygon(points, 3, edge);
    }
}
