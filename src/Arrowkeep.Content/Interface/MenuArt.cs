using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The menu scene's pictures, painted once per run: the main menu's evening field with both keeps, one
/// landscape per world of the map, the page dots, the open level's ring, the passed level's badge and
/// the paging arrows.
/// </summary>
internal static class MenuArt
{
    const int BackWidth = 640, BackHeight = 360;
    const int PageWidth = 480, PageHeight = 270;

    public static Sprite Backdrop()
    {
        var p = new Painter("menu.backdrop", BackWidth, BackHeight) { Supersampling = 2 }
            .FillRect(new Rect(0, 0, BackWidth, BackHeight), Paint.Linear(new(0, 0), Color.FromHex("#1d2a4a"), new(0, 250), Color.FromHex("#e3925a")))
            .FillCircle(new(470, 214), 46, Paint.Radial(new(470, 214), 46, Color.FromHex("#fff1c4"), Color.FromHex("#f6b25e")));
        Ridge(p, BackWidth, BackHeight, 236, [(2, 14f, 0.3f), (5, 6f, 1.1f)], Color.FromHex("#6b5a7a"));
        Ridge(p, BackWidth, BackHeight, 268, [(3, 10f, 1.7f), (7, 4f, 0.2f)], Color.FromHex("#3f4f5c"));
        Keep(p, new Vector2(96, 298), 1.2f, Color.FromHex("#262b3a"));
        Keep(p, new Vector2(560, 300), 0.9f, Color.FromHex("#30283a"));
        Ridge(p, BackWidth, BackHeight, 300, [(2, 8f, 2.4f), (4, 4f, 0.9f)], Color.FromHex("#1f2f2a"));
        return Art.Bake(p);
    }

    /// <summary>A world's sky, far hills and near hills, in its theme's colours.</summary>
    public static Sprite WorldBackdrop(int world, WorldTheme theme)
    {
        var p = new Painter($"menu.world{world}", PageWidth, PageHeight) { Supersampling = 2 }
            .FillRect(new Rect(0, 0, PageWidth, PageHeight), Paint.Linear(new(0, 0), theme.SkyTop, new(0, 210), theme.SkyBottom));
        var phase = world * 1.3f;
        Ridge(p, PageWidth, PageHeight, 180, [(2, 15f, phase), (5, 6f, phase * 2)], theme.FarHills);
        Ridge(p, PageWidth, PageHeight, 219, [(3, 10f, phase + 1), (7, 4.5f, phase)], theme.NearHills);
        return Art.Bake(p);
    }

    public static Sprite Dot() => Art.Bake(new Painter("menu.dot", 32, 32)
        .FillCircle(new(16, 16), 15, Color.White)
        .StrokeCircle(new(16, 16), 14.5f, 1.5f, new Color(0, 0, 0, 0.35f)));

    /// <summary>A gold frame around the next level to play.</summary>
    public static Sprite Ring() => Art.Bake(new Painter("menu.ring", 56, 56) { Border = new Vector4(22) }
        .StrokeRoundedRect(new Rect(3, 3, 50, 50), 17, 5, UiPalette.Gold)
        .StrokeRoundedRect(new Rect(0.5f, 0.5f, 55, 55), 20, 1.5f, new Color(1f, 0.95f, 0.7f, 0.8f)));

    /// <summary>A green round badge with a tick: the level is passed.</summary>
    public static Sprite Tick() => Art.Bake(new Painter("menu.tick", 40, 40)
        .FillCircle(new(20, 20), 18, UiPalette.Go)
        .StrokeCircle(new(20, 20), 18, 2.5f, UiPalette.Ink)
        .Polyline([new(11, 21), new(17, 27), new(29, 13)], 4.5f, Color.White));

    /// <summary>A chevron pointing right; mirrored by its flag, it points left.</summary>
    public static Sprite Chevron(bool left) => Art.Bake(new Painter(left ? "menu.chevron-left" : "menu.chevron-right", 64, 64)
        .Polyline(left ? [new(40, 12), new(20, 32), new(40, 52)] : [new(24, 12), new(44, 32), new(24, 52)], 9, Color.White));

    // A ridge of summed sines across the whole width, filled down to the bottom edge.
    static void Ridge(Painter p, int width, int height, float baseline, (int Periods, float Amplitude, float Phase)[] waves, Color color)
    {
        var points = new List<Vector2> { new(0, height) };
        for (var x = 0; x <= width; x += 4)
        {
            var y = baseline;
            foreach (var (periods, amplitude, phase) in waves) y -= amplitude * MathF.Sin(x / (float)width * MathF.Tau * periods + phase);
            points.Add(new Vector2(x, y));
        }
        points.Add(new Vector2(width, height));
        p.FillPolygon(points.ToArray(), color);
    }

    // A keep's silhouette: a wall between two crenellated towers and a flag on the taller one.
    static void Keep(Painter p, Vector2 foot, float scale, Color color)
    {
        Vector2 At(float x, float y) => foot + new Vector2(x, y) * scale;
        p.FillRect(new Rect(At(-34, -40).X, At(-34, -40).Y, 68 * scale, 40 * scale), color);
        foreach (var (x, height) in new[] { (-46f, 70f), (26f, 58f) })
        {
            p.FillRect(new Rect(At(x, -height).X, At(x, -height).Y, 20 * scale, height * scale), color);
            for (var c = 0; c < 3; c++) p.FillRect(new Rect(At(x + c * 7.5f - 1, -height - 6).X, At(0, -height - 6).Y, 5 * scale, 6 * scale), color);
        }
        for (var c = 0; c < 6; c++) p.FillRect(new Rect(At(-30 + c * 11, -46).X, At(0, -46).Y, 6 * scale, 6 * scale), color);
        p.Line(At(-36, -76), At(-36, -100), 2 * scale, color)
            .FillPolygon([At(-35, -100), At(-18, -94), At(-35, -88)], UiPalette.Foe);
        p.FillRoundedRect(new Rect(At(-7, -22).X, At(0, -22).Y, 14 * scale, 22 * scale), 6 * scale, new Color(0.95f, 0.7f, 0.35f, 0.8f));
    }
}
