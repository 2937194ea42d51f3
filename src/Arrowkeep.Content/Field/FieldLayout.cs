using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// How one level's field is laid out: the walkable ground line, where the two keeps stand, what the
/// camera may show, the colours of its grass and sky, and the look of its plants. Each level's field is a little longer and
/// rougher than the one before, so the enemies walk further and the player pans more.
/// </summary>
internal sealed record FieldLayout(Vector2[] Chain, float PlayerKeepX, float EnemyKeepX, Color Grass, Color GrassTop, Color Sky)
{
    static readonly FieldLayout[] levels =
    [
        new([new(-24, -2.3f), new(-1.5f, -2.3f), new(2.5f, -1.9f), new(24, -1.9f)], -5, 5,
            Color.FromHex("#5f9e44"), Color.FromHex("#8cc865"), Color.White),
        new([new(-24, -2.3f), new(0, -2.3f), new(3, -1.8f), new(5, -1.8f), new(7, -1.5f), new(24, -1.5f)], -5, 8,
            Color.FromHex("#7d9a3c"), Color.FromHex("#b0c860"), Color.FromHex("#f4ead8")) { Plants = PlantLook.Autumn },
        new([new(-24, -2.5f), new(-1, -2.5f), new(2, -1.8f), new(4, -1.8f), new(6, -2.1f), new(8, -2.1f), new(10, -1.6f), new(24, -1.6f)], -5, 11,
            Color.FromHex("#9a8a3c"), Color.FromHex("#c8b060"), Color.FromHex("#f0d6c0")) { Plants = PlantLook.Dry },
    ];

    /// <summary>The colours the field's plants are painted in.</summary>
    public PlantLook Plants { get; init; } = PlantLook.Meadow;

    /// <summary>The layout of a level, counted from 1; levels past the last laid out reuse the last.</summary>
    public static FieldLayout ForLevel(int level) => levels[Math.Clamp(level, 1, levels.Length) - 1];

    /// <summary>The camera shows two units past each keep.</summary>
    public (float Left, float Right) Camera => (PlayerKeepX - 2, EnemyKeepX + 2.2f);

    /// <summary>The spawner stands above the flat just before the enemy's keep.</summary>
    public float SpawnerX => EnemyKeepX - 1.7f;

    /// <summary>Where the ground line lies at x.</summary>
    public float HeightAt(float x)
    {
        for (var i = 1; i < Chain.Length; i++)
        {
            if (x > Chain[i].X) continue;
            var (a, b) = (Chain[i - 1], Chain[i]);
            return float.Lerp(a.Y, b.Y, Math.Clamp((x - a.X) / (b.X - a.X), 0, 1));
        }
        return Chain[^1].Y;
    }
}
