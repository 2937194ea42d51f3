using Arrowkeep.Engine;
using static Arrowkeep.Content.Characters.HumanoidArt;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The weapons of the later kinds, painted like the humanoid's own (facing left, pivot at the grip), and
/// the canopy a parachuting kind sinks under. Colours come from the kind, so two kinds that share a shape
/// still read apart.
/// </summary>
internal static class WeaponArt
{
    /// <summary>A long staff crowned with a glowing orb.</summary>
    public static Sprite Staff(string name, Color orb) => Art.Bake(new Painter(name, 26, 110) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.25f) }
        .FillRoundedRect(new Rect(10, 18, 6, 90), 3, leather)
        .StrokeRoundedRect(new Rect(10, 18, 6, 90), 3, 1.5f, outline)
        .FillCircle(new(13, 12), 10, Paint.Radial(new(10, 9), 12, Lighter(orb, 0.6f), orb))
        .StrokeCircle(new(13, 12), 10, 1.5f, outline));

    /// <summary>A broad axe, its blade to the front; the size makes it a hatchet or a captain's axe.</summary>
    public static Sprite Axe(string name, Color blade, float size = 1) => Art.Bake(new Painter(name, (int)(44 * size), (int)(90 * size)) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.55f, 0.15f) }
        .FillRoundedRect(new Rect(22 * size, 4 * size, 6 * size, 84 * size), 3 * size, leather)
        .FillPolygon([new(24 * size, 6 * size), new(2 * size, 2 * size), new(6 * size, 20 * size), new(2 * size, 38 * size), new(24 * size, 30 * size)],
            Paint.Linear(new(2 * size, 0), Lighter(blade, 0.3f), new(24 * size, 0), blade))
        .StrokePolygon([new(24 * size, 6 * size), new(2 * size, 2 * size), new(6 * size, 20 * size), new(2 * size, 38 * size), new(24 * size, 30 * size)], 1.5f, outline));

    /// <summary>A spear, long and thin with a leaf blade and a pennant below it.</summary>
    public static Sprite Spear(string name, Color pennant) => Art.Bake(new Painter(name, 24, 130) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.3f) }
        .FillRoundedRect(new Rect(10, 18, 4, 110), 2, leather)
        .FillPolygon([new(12, 1), new(18, 12), new(12, 22), new(6, 12)], Paint.Linear(new(6, 0), steel, new(18, 0), steelShade))
        .StrokePolygon([new(12, 1), new(18, 12), new(12, 22), new(6, 12)], 1.5f, outline)
        .FillPolygon([new(12, 24), new(2, 30), new(12, 36)], pennant));

    /// <summary>A tall bow, its string to the back.</summary>
    public static Sprite Longbow(string name, Color wood) => Art.Bake(new Painter(name, 30, 130) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.5f) }
        .FillPolygon([new(20, 2), new(8, 30), new(5, 65), new(8, 100), new(20, 128), new(14, 100), new(11, 65), new(14, 30)], wood)
        .StrokePolygon([new(20, 2), new(8, 30), new(5, 65), new(8, 100), new(20, 128), new(14, 100), new(11, 65), new(14, 30)], 1.5f, outline)
        .Line(new(20, 3), new(24, 65), 1, Color.FromHex("#e6dcc0"))
        .Line(new(24, 65), new(20, 127), 1, Color.FromHex("#e6dcc0")));

    /// <summary>A round flask of bubbling brew held up to throw or pour.</summary>
    public static Sprite Flask(string name, Color brew) => Art.Bake(new Painter(name, 34, 50) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.8f) }
        .FillRoundedRect(new Rect(13, 2, 8, 14), 2, Color.FromHex("#b9a27a"))
        .FillCircle(new(17, 30), 15, Paint.Radial(new(12, 25), 16, Lighter(brew, 0.5f), brew))
        .StrokeCircle(new(17, 30), 15, 2, outline)
        .FillCircle(new(12, 26), 3, Color.White.WithAlpha(0.7f)));

    /// <summary>A heavy war hammer; the head is square and studded.</summary>
    public static Sprite Hammer(string name, Color head) => Art.Bake(new Painter(name, 40, 96) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.12f) }
        .FillRoundedRect(new Rect(17, 20, 6, 74), 3, leather)
        .FillRoundedRect(new Rect(2, 2, 36, 22), 3, Paint.Linear(new(0, 2), Lighter(head, 0.3f), new(0, 24), head))
        .StrokeRoundedRect(new Rect(2, 2, 36, 22), 3, 1.5f, outline)
        .FillCircle(new(9, 13), 2.5f, steel).FillCircle(new(31, 13), 2.5f, steel));

    /// <summary>A short curved dagger, quick in the hand.</summary>
    public static Sprite Dagger(string name) => Art.Bake(new Painter(name, 18, 50) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.2f) }
        .FillPolygon([new(9, 1), new(14, 10), new(12, 34), new(6, 34), new(5, 12)], Paint.Linear(new(5, 0), steel, new(14, 0), steelShade))
        .StrokePolygon([new(9, 1), new(14, 10), new(12, 34), new(6, 34), new(5, 12)], 1.5f, outline)
        .FillRoundedRect(new Rect(2, 33, 14, 4), 2, Color.FromHex("#d8b14a"))
        .FillRoundedRect(new Rect(6, 37, 6, 11), 2, leather));

    /// <summary>A striped canopy on its cords, centred over the wearer's head.</summary>
    public static Sprite Canopy(string name, Color cloth) => Art.Bake(new Painter(name, 120, 96) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0f) }
        .Line(new(8, 44), new(56, 94), 1.5f, outline)
        .Line(new(112, 44), new(64, 94), 1.5f, outline)
        .FillPie(new(60, 46), 56, 0, 180, Paint.Linear(new(0, 0), Lighter(cloth, 0.3f), new(0, 46), cloth))
        .FillPie(new(60, 46), 56, 60, 120, Lighter(cloth, 0.55f))
        .StrokeRect(new Rect(4, 44, 112, 2), 1.5f, outline));
}
