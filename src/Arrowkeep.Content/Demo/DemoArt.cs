/*
 * Describes the demo scene's pictures as Painter recipes; each call returns a new one and leaves
 * baking to the caller. Shapes are laid down in call order, so later ones cover earlier ones.
 * Drawing coordinates are pixels from the top-left corner with y growing downward, while Pivot is
 * a fraction of the picture measured up from its bottom.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>The pictures of the demo scene, painted in code.</summary>
internal static class DemoArt
{
    /// <summary>
    /// Used by the sun, tree, tower, archer and spark, so the 200-pixel tower stands 2 units tall;
    /// the sky, hills and ground derive their own scale from a wanted size.
    /// </summary>
    public const float PixelsPerUnit = 100f;

    public static readonly Color SkyTop = Color.FromHex("#3a6fb0");
    static readonly Color skyBottom = Color.FromHex("#f2c98a");
    static readonly Color outline = Color.FromHex("#2b2118");

    /// <summary>
    /// Spans 7.2 units in height. The colour changes only from top to bottom, so 8 pixels of width
    /// are enough.
    /// </summary>
    public static Painter Sky() => new Painter("demo.sky", 8, 256) { PixelsPerUnit = 256 / 7.2f }
        .FillRect(new Rect(0, 0, 8, 256), Paint.Linear(new(0, 0), SkyTop, new(0, 256), skyBottom));

    public static Painter Sun() => new Painter("demo.sun", 96, 96) { PixelsPerUnit = PixelsPerUnit }
        .FillCircle(new(48, 48), 47, Paint.Radial(new(48, 48), 47, Color.FromHex("#fff6c8"), Color.FromHex("#ffd36a00")))
        .FillCircle(new(48, 48), 22, Color.FromHex("#fff3b0"));

    /// <summary>A strip of hills that repeats sideways, scrolled by its material.</summary>
    public static Painter Hills()
    {
        var ridge = new List<Vector2> { new(0, 128) };
        // The sines make 2 and 5 whole turns over 256 pixels, so both ends sit at y 70 and the
        // repeated strip joins without a step; keep those factors whole. At x = 32 the ridge is at
        // 70 - 26 + 7, about 51.
        for (var x = 0; x <= 256; x += 16)
            ridge.Add(new Vector2(x, 70 - 26 * MathF.Sin(x / 256f * MathF.Tau * 2) - 10 * MathF.Sin(x / 256f * MathF.Tau * 5)));
        ridge.Add(new Vector2(256, 128));
        return new Painter("demo.hills", 256, 128) { PixelsPerUnit = 256 / 4.27f, Pivot = new(0.5f, 0f), Repeat = true }
            .FillPolygon([.. ridge], Paint.Linear(new(0, 30), Color.FromHex("#5f8f5a"), new(0, 128), Color.FromHex("#34573a")));
    }

    /// <summary>
    /// The pivot is the top edge, so the object's position marks the grass line. The turf runs 4
    /// pixels past each side, which cuts off most of its rounded ends.
    /// </summary>
    public static Painter Ground() => new Painter("demo.ground", 256, 64) { PixelsPerUnit = 256 / 13f, Pivot = new(0.5f, 1f) }
        .FillRect(new Rect(0, 6, 256, 58), Paint.Linear(new(0, 6), Color.FromHex("#7b5a3a"), new(0, 64), Color.FromHex("#4a3322")))
        .FillRoundedRect(new Rect(-4, 0, 264, 12), 6, Color.FromHex("#6fae4a"));

    /// <summary>
    /// The crown is painted after the trunk to hide its top; the outline follows only the large
    /// circle.
    /// </summary>
    public static Painter Tree() => new Painter("demo.tree", 80, 120) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0f) }
        .FillRoundedRect(new Rect(34, 60, 12, 60), 4, Color.FromHex("#6b4a2f"))
        .FillCircle(new(40, 38), 30, Paint.Radial(new(32, 28), 40, Color.FromHex("#7cc35b"), Color.FromHex("#2f6b35")))
        .FillCircle(new(22, 54), 18, Color.FromHex("#4f9a45"))
        .FillCircle(new(58, 54), 18, Color.FromHex("#3f8a3e"))
        .StrokeCircle(new(40, 38), 30, 2, outline.WithAlpha(0.5f));

    /// <summary>
    /// The door's radius is half its width, which arches its top; the half pie and the rectangle
    /// below it meet at y 90 as one window.
    /// </summary>
    public static Painter Tower() => new Painter("demo.tower", 120, 200) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0f) }
        .FillRect(new Rect(14, 40, 92, 160), Paint.Linear(new(14, 0), Color.FromHex("#b9b2a4"), new(106, 0), Color.FromHex("#7d776c")))
        .FillPolygon([new(8, 44), new(8, 16), new(28, 16), new(28, 28), new(50, 28), new(50, 16), new(70, 16), new(70, 28), new(92, 28), new(92, 16), new(112, 16), new(112, 44)], Color.FromHex("#9e978a"))
        .StrokeRect(new Rect(14, 40, 92, 160), 3, outline)
        .FillRoundedRect(new Rect(46, 140, 28, 60), 14, Color.FromHex("#3b2a1c"))
        .FillPie(new(60, 90), 14, 0, 180, Color.FromHex("#222a3a"))
        .FillRect(new Rect(46, 90, 28, 18), Color.FromHex("#222a3a"));

    /// <summary>An archer facing left, bow drawn.</summary>
    public static Painter Archer() => new Painter("demo.archer", 64, 96) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0f) }
        .FillRoundedRect(new Rect(22, 34, 22, 40), 8, Color.FromHex("#3c6e9e"))
        .FillRoundedRect(new Rect(24, 72, 8, 24), 3, Color.FromHex("#2d2d3a"))
        .FillRoundedRect(new Rect(34, 72, 8, 24), 3, Color.FromHex("#2d2d3a"))
        .FillCircle(new(33, 22), 12, Color.FromHex("#f0c8a0"))
        .FillPie(new(33, 20), 13, 0, 180, Color.FromHex("#7a3b22"))
        .Line(new(30, 46), new(10, 46), 5, Color.FromHex("#f0c8a0"))
        .Arc(new(20, 46), 22, 110, 250, 3, Color.FromHex("#8a5a2b"))
        .Line(new(12.5f, 25.3f), new(12.5f, 66.7f), 1, Color.FromHex("#eeeeee"))
        .Line(new(4, 46), new(36, 46), 2, Color.FromHex("#5a4030"))
        .FillPolygon([new(0, 46), new(7, 42), new(7, 50)], Color.FromHex("#cfcfcf"));

    /// <summary>
    /// Alpha reaches zero at radius 8, the picture's own edge, so no square outline shows.
    /// </summary>
    public static Painter Spark() => new Painter("demo.spark", 16, 16) { PixelsPerUnit = PixelsPerUnit }
        .FillCircle(new(8, 8), 8, Paint.Radial(new(8, 8), 8, Color.White, Color.White.WithAlpha(0f)));
}
