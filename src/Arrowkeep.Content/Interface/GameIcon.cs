using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The game's icon, painted like the rest of its art: a stone keep with a red banner on a dusk-blue
/// tile, and a gold arrow flying over it. The files handed out with a build (PNG, ICO) are rendered from this.
/// </summary>
public static class GameIcon
{
    public const int Size = 256;

    static readonly Color stone = new(0.62f, 0.60f, 0.58f);
    static readonly Color stoneDark = new(0.36f, 0.35f, 0.36f);
    static readonly Color banner = new(0.86f, 0.24f, 0.20f);

    public static Painter Painter() => new Painter("icon", Size, Size)
        .FillRoundedRect(new Rect(8, 8, 240, 240), 44, Paint.Linear(new(0, 8), new Color(0.22f, 0.32f, 0.56f), new(0, 248), UiPalette.PanelDeep))
        .StrokeRoundedRect(new Rect(12, 12, 232, 232), 40, 8, UiPalette.Edge)
        .FillRect(new Rect(64, 196, 128, 22), new Color(0.24f, 0.42f, 0.22f))
        .FillRect(new Rect(76, 104, 104, 96), Paint.Linear(new(76, 0), stone, new(180, 0), stoneDark))
        .FillRect(new Rect(76, 88, 22, 20), stone)
        .FillRect(new Rect(117, 88, 22, 20), stone)
        .FillRect(new Rect(158, 88, 22, 20), stoneDark)
        .FillRoundedRect(new Rect(112, 150, 32, 50), 14, UiPalette.Ink)
        .Line(new(128, 88), new(128, 44), 5, UiPalette.Ink)
        .FillPolygon([new(130, 44), new(170, 54), new(130, 66)], banner)
        .Line(new(40, 150), new(196, 46), 8, UiPalette.Gold)
        .FillPolygon([new(214, 34), new(184, 40), new(202, 62)], UiPalette.Gold)
        .FillPolygon([new(40, 150), new(30, 136), new(52, 142)], UiPalette.Parchment)
        .FillPolygon([new(40, 150), new(38, 166), new(52, 142)], UiPalette.Parchment);
}
