using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// How one level's field is laid out: the walkable ground line, where the two keeps stand, what the
/// camera may show, its world's look (its plants' too) and the tint of its light. The first level is a short flat field
/// the archer can shoot across; from the second on the enemy's keep stands beyond the archer's reach, and
/// each level of a world is a little longer than the one before, its ground shaped as its world's is.
/// </summary>
internal sealed record FieldLayout(Vector2[] Chain, float PlayerKeepX, float EnemyKeepX, WorldLook World, Color Sky)
{
    const float PlayerKeepX0 = -5, FieldEdge = 24, PlayerGround = -2.3f, FirstFieldLength = 10;

    /// <summary>From the second level on the keeps stand at least this far apart: out of the archer's reach.</summary>
    public const float LeastLength = 15;

    /// <summary>Each level of a world adds this much field, and each world this much more.</summary>
    const float LengthPerLevel = 0.6f, LengthPerWorld = 0.8f;

    /// <summary>The ground stays flat this far before the enemy's keep, where the spawner sends enemies.</summary>
    const float FlatBeforeEnemyKeep = 2.5f, FlatAfterPlayerKeep = 3.5f;

    public Color Grass => World.Grass;
    public Color GrassTop => World.GrassTop;

    /// <summary>The colours the field's plants are painted in: its world's.</summary>
    public PlantLook Plants => PlantLook.ForWorld(World.Name);

    /// <summary>The layout of a level, counted from 1.</summary>
    public static FieldLayout ForLevel(int level)
    {
        var world = WorldLook.ForLevel(level);
        if (level <= 1)
            return new([new(-FieldEdge, PlayerGround), new(-1.5f, PlayerGround), new(2.5f, -1.9f), new(FieldEdge, -1.9f)], PlayerKeepX0, PlayerKeepX0 + FirstFieldLength, world, Color.White);
        var step = (level - 1) % WorldLook.LevelsPerWorld;
        var length = LeastLength + step * LengthPerLevel + WorldLook.WorldIndex(level) * LengthPerWorld;
        var enemyX = PlayerKeepX0 + length;
        // Light dims a little toward each world's tenth level.
        var sky = Color.Lerp(Color.White, Color.FromHex("#d8c8c0"), step / (float)(WorldLook.LevelsPerWorld - 1));
        return new(Ground(world, level, PlayerKeepX0 + FlatAfterPlayerKeep, enemyX - FlatBeforeEnemyKeep), PlayerKeepX0, enemyX, world, sky);
    }

    // The keeps stand on flats; between them the ground follows the world's shape, its phase moved on
    // from level to level so no two fields are alike.
    static Vector2[] Ground(WorldLook world, int level, float from, float to)
    {
        var points = new List<Vector2> { new(-FieldEdge, PlayerGround), new(from, PlayerGround) };
        var phase = level * 1.7f;
        var last = PlayerGround;
        for (var x = from + 0.5f; x < to; x += 0.5f)
        {
            var t = (x - from) / world.Wavelength * MathF.Tau + phase;
            var ease = MathF.Min(1, MathF.Min(x - from, to - x) / 1.5f);
            last = PlayerGround + world.Rise * ease * Height(world.Shape, t);
            points.Add(new Vector2(x, last));
        }
        points.Add(new Vector2(to, PlayerGround));
        points.Add(new Vector2(FieldEdge, PlayerGround));
        return [.. points];
    }

    static float Height(GroundShape shape, float t) => shape switch
    {
        GroundShape.Rolling => 0.5f + 0.5f * MathF.Sin(t),
        GroundShape.Hollows => -0.5f - 0.5f * MathF.Sin(t),
        GroundShape.Terraces => MathF.Round(1.5f + 1.5f * MathF.Sin(t)) / 3f,
        _ => 1 - MathF.Abs(((t / MathF.Tau) % 1 + 1) % 1 * 2 - 1) * 2 + 0.5f,
    };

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
