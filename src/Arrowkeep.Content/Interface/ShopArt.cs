using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Interface;

/// <summary>The shop's own pictures: lit and open step dots, and the poison and frost badges of a kind's weapon.</summary>
internal static class ShopArt
{
    public static Sprite DotOn() => Art.Bake(new Painter("shop.dot-on", 24, 24)
        .FillCircle(new(12, 12), 10, Paint.Radial(new(9, 8), 14, new Color(1f, 0.93f, 0.55f), UiPalette.Gold))
        .StrokeCircle(new(12, 12), 10, 2, new Color(0.55f, 0.36f, 0.08f)));

    public static Sprite DotOff() => Art.Bake(new Painter("shop.dot-off", 24, 24)
        .FillCircle(new(12, 12), 10, UiPalette.Track)
        .StrokeCircle(new(12, 12), 9.5f, 2, UiPalette.Edge.WithAlpha(0.6f)));

    /// <summary>A green drop on a dark disc: the kind's attacks poison.</summary>
    public static Sprite Poison() => Art.Bake(Badge("shop.poison", new Color(0.30f, 0.78f, 0.25f))
        .FillCircle(new(20, 23), 8, new Color(0.45f, 0.90f, 0.30f))
        .FillPolygon([new(20, 8), new(27, 20), new(13, 20)], new Color(0.45f, 0.90f, 0.30f))
        .FillCircle(new(17, 22), 2.5f, new Color(1, 1, 1, 0.6f)));

    /// <summary>A pale blue star of six strokes on a dark disc: the kind's attacks freeze.</summary>
    public static Sprite Freeze()
    {
        var painter = Badge("shop.freeze", new Color(0.55f, 0.80f, 1f));
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3;
            var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 11;
            painter.Line(new Vector2(20, 20) - d, new Vector2(20, 20) + d, 3, new Color(0.80f, 0.93f, 1f));
        }
        return Art.Bake(painter);
    }

    static Painter Badge(string name, Color rim) => new Painter(name, 40, 40)
        .FillCircle(new(20, 20), 18, UiPalette.PanelDeep)
        .StrokeCircle(new(20, 20), 17, 2.5f, rim);
}
