using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// What sets one world of ten levels apart: the colours of its grass, earth and stones, its sky and
/// hills, the woods or rocks on its ridges, and the shape of its ground between the keeps (how high and
/// how long its rises are, and whether they roll, terrace or break in spikes).
/// </summary>
internal sealed record WorldLook(
    string Name, Color Grass, Color GrassTop, Color Earth, Color EarthDeep, Color Stones,
    Color SkyTop, Color SkyHaze, Color FarHills, Color FarHillsShade, Color NearHills, Color NearHillsShade, Color Crowns,
    float Rise, float Wavelength, GroundShape Shape)
{
    public const int LevelsPerWorld = 10;

    static readonly WorldLook[] worlds =
    [
        new("meadow", C("#5f9e44"), C("#8cc865"), C("#8a6440"), C("#4a3322"), C("#6d4e33"),
            C("#4a7fc0"), C("#d9e8ee"), C("#8fb3b4"), C("#7aa09f"), C("#6fa85a"), C("#3f6e3e"), C("#3d6b3a"), 0.35f, 5f, GroundShape.Rolling),
        new("dunes", C("#c8a452"), C("#e8cc7a"), C("#b08850"), C("#7a5630"), C("#9a7040"),
            C("#e0a050"), C("#f8e6c0"), C("#d8b88a"), C("#c49a6a"), C("#d0a860"), C("#a07838"), C("#7a8a3a"), 0.5f, 7f, GroundShape.Rolling),
        new("marsh", C("#4a6a3a"), C("#6a8a4a"), C("#4a4030"), C("#2a2418"), C("#3a3a2a"),
            C("#5a7a70"), C("#c8d4c0"), C("#7a9088"), C("#66807a"), C("#4a6a48"), C("#2f4a34"), C("#2a3f2a"), 0.3f, 3.5f, GroundShape.Hollows),
        new("frost", C("#dfe8f0"), C("#ffffff"), C("#7a8a9a"), C("#3a4656"), C("#5a6a7a"),
            C("#6a8ab8"), C("#eef4fa"), C("#b8c8dc"), C("#9aaec8"), C("#c8d8e8"), C("#8aa0bc"), C("#3a5a5a"), 0.45f, 4f, GroundShape.Terraces),
        new("ashlands", C("#5a4a44"), C("#8a6a5a"), C("#4a3430"), C("#1f1412"), C("#7a2a1a"),
            C("#5a2a2a"), C("#e0906a"), C("#7a5a5a"), C("#5a4040"), C("#4a3a3a"), C("#2a1f1f"), C("#c0401a"), 0.5f, 2.6f, GroundShape.Spikes),
    ];

    /// <summary>The world a level belongs to, counted from 1; levels past the last world stay in it.</summary>
    public static WorldLook ForLevel(int level) => worlds[WorldIndex(level)];

    public static int WorldIndex(int level) => Math.Clamp((level - 1) / LevelsPerWorld, 0, worlds.Length - 1);

    public static IReadOnlyList<WorldLook> All => worlds;

    static Color C(string hex) => Color.FromHex(hex);
}

/// <summary>How a world's ground runs between the keeps.</summary>
internal enum GroundShape
{
    Rolling,
    Hollows,
    Terraces,
    Spikes,
}
