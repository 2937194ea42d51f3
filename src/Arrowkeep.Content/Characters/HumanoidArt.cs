using Arrowkeep.Engine;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The limb pictures of the humanoid, painted facing left (the way a character faces at rest), each
/// with its pivot at the joint it turns about. Cloth and skin colours come from one palette per kind.
/// </summary>
internal static class HumanoidArt
{
    public const float PixelsPerUnit = 100f;

    internal static readonly Color outline = Color.FromHex("#231a14");
    static readonly Color skin = Color.FromHex("#e9b98f");
    static readonly Color skinShade = Color.FromHex("#c98f67");
    internal static readonly Color steel = Color.FromHex("#c9d2db");
    internal static readonly Color steelShade = Color.FromHex("#7d8894");
    internal static readonly Color leather = Color.FromHex("#5b3a22");

    public static Sprite Head(string kind, Color helmet) => Art.Bake(new Painter($"{kind}.head", 44, 48) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.55f, 0.04f) }
        .FillEllipse(new(24, 28), new(17, 18), Paint.Radial(new(20, 24), 22, skin, skinShade))
        .StrokeCircle(new(24, 28), 17.5f, 2, outline)
        .FillPolygon([new(7, 30), new(3, 34), new(8, 36)], skinShade)                  // nose, on the left
        .FillCircle(new(14, 26), 2.6f, outline)                                         // eye
        .Line(new(10, 38), new(17, 39), 2, outline)                                     // mouth
        .FillPie(new(25, 24), 19, 0, 180, Paint.Linear(new(0, 5), Lighter(helmet, 0.25f), new(0, 24), helmet))
        .FillRect(new Rect(5, 22, 40, 5), Darker(helmet, 0.25f))
        .StrokeRect(new Rect(5, 22, 40, 5), 1.5f, outline));

    public static Sprite Torso(string kind, Color cloth) => Art.Bake(new Painter($"{kind}.torso", 48, 72) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.02f) }
        .FillRoundedRect(new Rect(4, 2, 40, 68), 12, Paint.Linear(new(4, 0), Lighter(cloth, 0.2f), new(44, 0), Darker(cloth, 0.25f)))
        .StrokeRoundedRect(new Rect(4, 2, 40, 68), 12, 2.5f, outline)
        .FillRect(new Rect(5, 50, 38, 7), leather)
        .FillRoundedRect(new Rect(18, 49, 10, 9), 2, Color.FromHex("#d8b14a"))
        .Line(new(14, 6), new(24, 26), 2, Darker(cloth, 0.4f)));

    public static Sprite UpperLimb(string name, Color cloth, int width, int length) =>
        Limb(name, width, length, Paint.Linear(new(0, 0), Lighter(cloth, 0.15f), new(width, 0), Darker(cloth, 0.2f)));

    public static Sprite Forearm(string name) => Art.Bake(new Painter(name, 16, 42) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.92f) }
        .FillRoundedRect(new Rect(2, 2, 12, 30), 6, Paint.Linear(new(2, 0), skin, new(14, 0), skinShade))
        .StrokeRoundedRect(new Rect(2, 2, 12, 30), 6, 2, outline)
        .FillCircle(new(8, 34), 6.5f, skin)
        .StrokeCircle(new(8, 34), 6.5f, 2, outline));

    public static Sprite Shin(string name, Color trousers) => Art.Bake(new Painter(name, 30, 48) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.53f, 0.94f) }
        .FillRoundedRect(new Rect(9, 2, 14, 34), 6, Paint.Linear(new(9, 0), trousers, new(23, 0), Darker(trousers, 0.25f)))
        .StrokeRoundedRect(new Rect(9, 2, 14, 34), 6, 2, outline)
        .FillRoundedRect(new Rect(1, 32, 25, 14), 5, leather)                           // boot, toe to the left
        .StrokeRoundedRect(new Rect(1, 32, 25, 14), 5, 2, outline));

    /// <summary>A short sword held point up; the pivot is the grip.</summary>
    public static Sprite Sword(string name) => Art.Bake(new Painter(name, 20, 86) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.12f) }
        .FillPolygon([new(10, 1), new(15, 12), new(14, 64), new(6, 64), new(5, 12)], Paint.Linear(new(5, 0), steel, new(15, 0), steelShade))
        .StrokePolygon([new(10, 1), new(15, 12), new(14, 64), new(6, 64), new(5, 12)], 1.5f, outline)
        .FillRoundedRect(new Rect(1, 63, 18, 5), 2, Color.FromHex("#d8b14a"))
        .FillRoundedRect(new Rect(7, 67, 6, 13), 2, leather)
        .FillCircle(new(10, 82), 3.5f, Color.FromHex("#d8b14a")));

    /// <summary>A heavy studded club, wide at the head; the pivot is the grip.</summary>
    public static Sprite Club(string name) => Art.Bake(new Painter(name, 30, 90) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.12f) }
        .FillPolygon([new(15, 1), new(28, 10), new(24, 48), new(18, 78), new(12, 78), new(6, 48), new(2, 10)], Paint.Linear(new(2, 0), Color.FromHex("#8a5a32"), new(28, 0), leather))
        .StrokePolygon([new(15, 1), new(28, 10), new(24, 48), new(18, 78), new(12, 78), new(6, 48), new(2, 10)], 1.5f, outline)
        .FillCircle(new(9, 14), 2.5f, steel).FillCircle(new(21, 14), 2.5f, steel).FillCircle(new(15, 28), 2.5f, steel)
        .FillRoundedRect(new Rect(11, 76, 8, 12), 2, leather));

    /// <summary>A digger's pick, its iron head across the top of the haft; the pivot is the grip.</summary>
    public static Sprite Pick(string name) => Art.Bake(new Painter(name, 50, 80) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.12f) }
        .FillRoundedRect(new Rect(22, 8, 6, 70), 3, leather)
        .FillPolygon([new(1, 16), new(25, 3), new(49, 16), new(25, 11)], Paint.Linear(new(0, 3), steel, new(0, 16), steelShade))
        .StrokePolygon([new(1, 16), new(25, 3), new(49, 16), new(25, 11)], 1.5f, outline));

    /// <summary>A sling hanging from the fist, its pouch loaded with a stone; the pivot is the grip.</summary>
    public static Sprite Sling(string name) => Art.Bake(new Painter(name, 24, 60) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.9f) }
        .FillPolygon([new(11, 54), new(13, 54), new(17, 14), new(15, 14)], leather)
        .FillPolygon([new(11, 54), new(13, 54), new(9, 14), new(7, 14)], leather)
        .FillCircle(new(12, 10), 8, Color.FromHex("#8a8a84"))
        .StrokeCircle(new(12, 10), 8, 1.5f, outline));

    /// <summary>A crossbow held by its stock, the bow across its front end; the pivot is the grip.</summary>
    public static Sprite Crossbow(string name) => Art.Bake(new Painter(name, 56, 70) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.15f) }
        .FillRoundedRect(new Rect(24, 4, 8, 64), 3, Color.FromHex("#7a5030"))
        .StrokeRoundedRect(new Rect(24, 4, 8, 64), 3, 1.5f, outline)
        .FillPolygon([new(2, 18), new(28, 4), new(54, 18), new(52, 21), new(28, 9), new(4, 21)], Paint.Linear(new(0, 4), steel, new(0, 21), steelShade))
        .StrokePolygon([new(2, 18), new(28, 4), new(54, 18), new(52, 21), new(28, 9), new(4, 21)], 1.5f, outline)
        .FillPolygon([new(3, 20), new(28, 34), new(53, 20), new(53, 21), new(28, 35), new(3, 21)], Color.FromHex("#e6dcc0")));

    /// <summary>A round black bomb with a lit fuse, held up in the fist; the pivot is the grip.</summary>
    public static Sprite Bomb(string name) => Art.Bake(new Painter(name, 40, 52) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.75f) }
        .FillCircle(new(20, 22), 17, Paint.Linear(new(6, 8), Color.FromHex("#55555f"), new(34, 38), Color.FromHex("#18181c")))
        .StrokeCircle(new(20, 22), 17, 2, outline)
        .FillRoundedRect(new Rect(16, 2, 8, 6), 2, steelShade)
        .FillCircle(new(20, 2), 3, Color.FromHex("#ffb030")));

    internal static Color Lighter(Color c, float t) => Color.Lerp(c, Color.White, t);
    internal static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black, t);

    static Sprite Limb(string name, int width, int length, Paint paint) => Art.Bake(new Painter(name, width, length) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0.92f) }
        .FillRoundedRect(new Rect(2, 2, width - 4, length - 4), (width - 4) / 2f, paint)
        .StrokeRoundedRect(new Rect(2, 2, width - 4, length - 4), (width - 4) / 2f, 2, outline));
}
