using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Backgrounds;

/// <summary>
/// The three painted layers behind a world's fields: a sky with clouds, hazy far hills and near hills
/// with woods or rocks along the ridge, in the world's colours. Each repeats sideways without a seam, so it can scroll by texture offset:
/// ridges are sums of whole sine periods across the tile, and what crosses an edge is painted on the other too.
/// </summary>
internal static class BackdropArt
{
    const float PixelsPerUnit = 32f;
    const int HillsWidth = 256;

    // The hills' edges are sharp and near, so they are painted at twice the sky's detail; shapes below
    // are laid out in sky pixels and scaled up.
    const int HillsDetail = 2;

    public const int SkyPixelsHigh = 384, HillsPixelsHigh = 128 * HillsDetail;
    public const float SkyWidth = 512 / PixelsPerUnit;
    public const float SkyHeight = 384 / PixelsPerUnit;
    public const float HillsTileWidth = HillsWidth / PixelsPerUnit;

    static readonly (int Periods, float Amplitude, float Phase)[] farRidge = [(1, 10f, 0f), (3, 7f, 1.3f), (5, 3f, 0.4f)];
    static readonly (int Periods, float Amplitude, float Phase)[] nearRidge = [(2, 9f, 0.7f), (3, 5f, 2.1f), (7, 2f, 0.2f)];
    const float FarBaseline = 40, NearBaseline = 48;

    /// <summary>The first world's sky at its top: the colour the play camera clears to.</summary>
    public static Color SkyTop => WorldLook.All[0].SkyTop;

    public static Painter Sky(WorldLook world)
    {
        var painter = new Painter($"backdrop.{world.Name}.sky", 512, SkyPixelsHigh) { PixelsPerUnit = PixelsPerUnit, Repeat = true, Supersampling = 2 }
            .FillRect(new Rect(0, 0, 512, SkyPixelsHigh), Paint.Linear(new(0, 0), world.SkyTop, new(0, 300), world.SkyHaze));
        Cloud(painter, new(70, 70), 1.1f);
        Cloud(painter, new(250, 120), 0.8f);
        Cloud(painter, new(420, 55), 1.3f);
        Cloud(painter, new(505, 150), 0.7f);
        return painter;
    }

    public static Painter FarHills(WorldLook world) =>
        Hills($"backdrop.{world.Name}.farhills", 128, farRidge, FarBaseline, world.FarHills, world.FarHillsShade);

    public static Painter NearHills(WorldLook world)
    {
        var painter = Hills($"backdrop.{world.Name}.nearhills", 128, nearRidge, NearBaseline, world.NearHills, world.NearHillsShade);
        // Woods or rocks along the ridge, in the world's crown colour.
        foreach (var x in new[] { 20f, 34f, 46f, 150f, 162f, 238f, 250f })
            Wrapped(x, HillsWidth, cx => painter.FillCircle(new Vector2(cx, Ridge(cx, nearRidge, NearBaseline) + 2) * HillsDetail, 7 * HillsDetail, world.Crowns));
        return painter;
    }

    static Painter Hills(string name, int height, (int Periods, float Amplitude, float Phase)[] waves, float baseline, Color top, Color bottom)
    {
        var ridge = new List<Vector2> { new(0, height) };
        for (var x = 0; x <= HillsWidth; x += 2) ridge.Add(new Vector2(x, Ridge(x, waves, baseline)));
        ridge.Add(new Vector2(HillsWidth, height));
        var detailed = ridge.Select(p => p * HillsDetail).ToArray();
        return new Painter(name, HillsWidth * HillsDetail, height * HillsDetail) { PixelsPerUnit = PixelsPerUnit * HillsDetail, Pivot = new(0.5f, 0f), Repeat = true, Supersampling = 2 }
            .FillPolygon(detailed, Paint.Linear(new Vector2(0, baseline - 20) * HillsDetail, top, new Vector2(0, height) * HillsDetail, bottom));
    }

    // Height of the ridge in pixels from the top; whole periods across the tile meet at its edges.
    static float Ridge(float x, (int Periods, float Amplitude, float Phase)[] waves, float baseline)
    {
        var y = baseline;
        foreach (var (periods, amplitude, phase) in waves) y -= amplitude * MathF.Sin(x / HillsWidth * MathF.Tau * periods + phase);
        return y;
    }

    static void Cloud(Painter painter, Vector2 at, float size)
    {
        var white = Color.White.WithAlpha(0.85f);
        Wrapped(at.X, 512, x =>
        {
            painter.FillEllipse(new(x, at.Y), new Vector2(46, 14) * size, white);
            painter.FillCircle(new(x - 16 * size, at.Y - 8 * size), 15 * size, white);
            painter.FillCircle(new(x + 10 * size, at.Y - 12 * size), 19 * size, white);
        });
    }

    // Paints at x and once more a tile to the left or right, so a shape over an edge continues across it.
    static void Wrapped(float x, float width, Action<float> paint)
    {
        paint(x);
        paint(x < width / 2 ? x + width : x - width);
    }
}
