/*
 * Paints the keep of either side at each stage of damage, on one canvas size with the pivot at the
 * middle of the foot, so changing the picture does not shift the keep. All runs Picture once per
 * stage and bakes the results in order of damage. Picture adds to a single painter step by step,
 * later shapes covering earlier ones, and hands the last stage to Ruin instead. Coordinates are
 * pixels from the top left, with the foot at y 200.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// A keep's four pictures, from intact to fallen: cracks, then broken battlements and a breach, then a
/// stump of wall in its rubble. The two sides differ in stone and banner.
/// </summary>
internal static class FortressArt
{
    /// <summary>
    /// Picture treats damage Pictures - 1 as the ruin, so a larger count would move the ruin to the
    /// new last index.
    /// </summary>
    public const int Pictures = 4;
    public const float PixelsPerUnit = 64f;
    const int Width = 160, Height = 200;

    /// <summary>
    /// Name only goes into the painter's name; Roof colours the banner's upper fold.
    /// </summary>
    public sealed record Look(string Name, Color StoneLight, Color StoneDark, Color Roof, Color Banner);

    public static readonly Look Player = new("player", Color.FromHex("#c9c1b0"), Color.FromHex("#8a8374"), Color.FromHex("#3d5f93"), Color.FromHex("#4d86d6"));
    public static readonly Look Enemy = new("enemy", Color.FromHex("#9c8f86"), Color.FromHex("#5e5550"), Color.FromHex("#7d2f2a"), Color.FromHex("#d9483b"));

    /// <summary>Height above the foot of the fallen keep's stump where its middle is lowest, in world units.</summary>
    public const float RuinTop = (Height - 130) / PixelsPerUnit;

    static readonly Color outline = Color.FromHex("#2b2118");
    static readonly Color dark = Color.FromHex("#1e1a18");
    /// <summary>
    /// The outline's colour with alpha c0, about 75 percent, so the stone shows through.
    /// </summary>
    static readonly Color crack = Color.FromHex("#2b2118c0");

    /// <summary>Element 0 intact, element 3 fallen.</summary>
    public static Sprite[] All(Look look) => [.. Enumerable.Range(0, Pictures).Select(d => Art.Bake(Picture(look, d)))];

    static Painter Picture(Look look, int damage)
    {
        var p = new Painter($"keep.{look.Name}.{damage}", Width, Height) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0f) };
        var stone = Paint.Linear(new(20, 0), look.StoneLight, new(140, 0), look.StoneDark);
        if (damage == Pictures - 1) return Ruin(p, stone);

        // The wall is 112 / 64 = 1.75 units wide and 138 / 64, about 2.16, high. FieldKeeps' body
        // box and the archer's standing height rest on nearly the same numbers, so change them
        // together.
        p.FillRect(new Rect(24, 62, 112, 138), stone);
        Battlements(p, stone, damage);
        // The radius of 18 is half the doorway's width, which gives a round arch; the plain
        // rectangle then squares its lower corners.
        p.StrokeRect(new Rect(24, 62, 112, 138), 3, outline)
            .FillRoundedRect(new Rect(62, 140, 36, 60), 18, dark)
            .FillRect(new Rect(62, 160, 36, 40), dark)
            .FillRoundedRect(new Rect(72, 88, 16, 26), 8, dark);
        for (var y = 80; y < 200; y += 24) p.Line(new(26, y), new(134, y), 1.5f, look.StoneDark.WithAlpha(0.6f));
        if (damage == 0) Banner(p, look);
        if (damage >= 1) Cracks(p, damage);
        if (damage >= 2) p.FillPolygon([new(110, 104), new(126, 98), new(132, 118), new(118, 128), new(106, 120)], dark);
        return p;
    }

    static void Battlements(Painter p, Paint stone, int damage)
    {
        for (var i = 0; i < 5; i++)
        {
            // A damaged keep has lost two of its merlons.
            if (damage >= 2 && (i == 1 || i == 4)) continue;
            // Merlons start at 18, 44, 70, 96 and 122, so the outer two overhang the wall by 6
            // pixels. They end at y 64, 2 pixels into the wall, leaving no gap.
            var x = 18 + i * 26;
            p.FillRect(new Rect(x, 40, 20, 24), stone).StrokeRect(new Rect(x, 40, 20, 24), 2.5f, outline);
        }
    }

    static void Banner(Painter p, Look look)
    {
        // The pole ends 2 pixels inside the middle merlon, whose top is at y 40.
        p.Line(new(80, 4), new(80, 42), 3, outline)
            .FillPolygon([new(82, 6), new(112, 12), new(82, 22)], look.Banner)
            .FillPolygon([new(82, 6), new(112, 12), new(98, 12)], look.Roof);
    }

    static void Cracks(Painter p, int damage)
    {
        p.Polyline([new(40, 70), new(48, 90), new(42, 104), new(52, 122)], 2.5f, crack)
            .Polyline([new(120, 150), new(112, 164), new(118, 180)], 2.5f, crack);
        if (damage >= 2) p.Polyline([new(96, 64), new(90, 80), new(100, 92), new(94, 108)], 3, crack);
    }

    static Painter Ruin(Painter p, Paint stone)
    {
        // At the middle, x 80, the broken edge lies at about y 129, close to the 130 in RuinTop,
        // which sets the player's keep's FallenHeight; reshaping the stump means adjusting both.
        Vector2[] stump = [new(24, 200), new(24, 120), new(38, 108), new(50, 126), new(66, 112), new(84, 134), new(100, 118), new(116, 138), new(136, 126), new(136, 200)];
        return p.FillPolygon(stump, stone)
            .StrokePolygon(stump, 3, outline)
            .FillRoundedRect(new Rect(62, 160, 36, 40), 6, dark)
            .FillEllipse(new(30, 192), new(22, 10), stone)
            .FillEllipse(new(128, 190), new(26, 12), stone)
            .FillEllipse(new(80, 196), new(40, 8), stone)
            .Polyline([new(44, 140), new(52, 156), new(46, 172)], 2.5f, crack);
    }
}
