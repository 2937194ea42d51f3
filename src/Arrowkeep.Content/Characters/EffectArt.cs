/*
 * Paints the small pictures of the fight effects and bakes each into a sprite. Each factory lays
 * its shapes on a named painter and hands that to Art.Bake; the spark gets its outline from the
 * Star helper. Positions come from plain arithmetic, not random numbers, so the same variant
 * describes the same picture.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Characters;

/// <summary>Pictures of the fighting effects: a star of a hit, splats of blood, shards of ice, a soft puff.</summary>
internal static class EffectArt
{
    public const float PixelsPerUnit = 100f;

    public static Sprite Spark() => Art.Bake(new Painter("fx.spark", 64, 64) { PixelsPerUnit = PixelsPerUnit }
        .FillPolygon(Star(new Vector2(32, 32), 31, 10, 8), Paint.Radial(new(32, 32), 31, Color.FromHex("#fffbe0"), Color.FromHex("#ffb020")))
        .FillCircle(new(32, 32), 9, Color.White));

    /// <summary>Splats differ in shape, so a row of puddles does not look stamped.</summary>
    public static Sprite Puddle(int variant)
    {
        var painter = new Painter($"fx.puddle{variant}", 96, 32) { PixelsPerUnit = PixelsPerUnit }
            .FillEllipse(new(48, 18), new(40, 10), Color.FromHex("#8e1111"))
            .FillEllipse(new(44, 16), new(26, 6), Color.FromHex("#b31c1c"));
        for (var i = 0; i < 3 + variant; i++)
        {
            // For variants from 0 up, the remainders scatter the drops but keep them on the 96 by
            // 32 canvas: x is 10 to 85, y 10 to 25, the radius 3 to 5. Variant 1 with i = 2 gives
            // x = 10 + 97 % 76 = 31, y = 10 + 29 % 16 = 23 and radius 3.
            var x = 10 + (i * 37 + variant * 23) % 76;
            painter.FillCircle(new(x, 10 + (i * 11 + variant * 7) % 16), 3 + (i + variant) % 3, Color.FromHex("#8e1111"));
        }
        return Art.Bake(painter);
    }

    public static Sprite Shard() => Art.Bake(new Painter("fx.shard", 24, 24) { PixelsPerUnit = PixelsPerUnit }
        .FillPolygon([new(12, 0), new(20, 12), new(12, 24), new(4, 12)], Paint.Linear(new(4, 0), Color.FromHex("#f2fbff"), new(20, 24), Color.FromHex("#6fc3ea")))
        .StrokePolygon([new(12, 0), new(20, 12), new(12, 24), new(4, 12)], 1.5f, Color.FromHex("#2e7fae")));

    public static Sprite Puff() => Art.Bake(new Painter("fx.puff", 48, 48) { PixelsPerUnit = PixelsPerUnit }
        .FillCircle(new(24, 24), 23, Paint.Radial(new(24, 24), 23, Color.White, Color.White.WithAlpha(0f))));

    static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            // Steps by half the angle between tips: 8 points give 16 corners 22.5 degrees apart,
            // even ones out at the tips, odd ones in at the notches.
            var angle = i * MathF.PI / points;
            var radius = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return corners;
    }
}
