using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The field's ground: an edge chain walked by everyone, flat before the player's keep, then a gentle
/// rise to a flat stretch before the enemy's, and its painted picture, which follows the chain.
/// </summary>
internal static class FieldGround
{
    public const float PlayerSideY = -2.3f;
    public const float EnemySideY = -1.9f;

    /// <summary>The walkable line, in world units (the ground object stands at the origin).</summary>
    public static readonly Vector2[] Chain = [new(-24, PlayerSideY), new(-1.5f, PlayerSideY), new(2.5f, EnemySideY), new(24, EnemySideY)];

    const float PixelsPerUnit = 64f;
    const float PaintedHalfWidth = 9f;
    const float PaintedTop = -1.5f;
    const float PaintedBottom = -3.7f;

    public static SceneObject Build(Transform level)
    {
        var ground = new SceneObject("Ground", level) { Layer = FieldLayers.Ground };
        ground.AddComponent<EdgeCollider2D>().Points = Chain;
        var picture = new SceneObject("Picture", ground.Transform);
        picture.Transform.LocalPosition = new Vector3(0, PaintedTop, 0);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = Art.Bake(Picture());
        renderer.SortingOrder = FieldLayers.GroundOrder;
        return ground;
    }

    /// <summary>Where the chain's surface lies at x.</summary>
    public static float HeightAt(float x)
    {
        for (var i = 1; i < Chain.Length; i++)
        {
            if (x > Chain[i].X) continue;
            var (a, b) = (Chain[i - 1], Chain[i]);
            return float.Lerp(a.Y, b.Y, Math.Clamp((x - a.X) / (b.X - a.X), 0, 1));
        }
        return Chain[^1].Y;
    }

    static Vector2 Pixel(float x, float y) => new((x + PaintedHalfWidth) * PixelsPerUnit, (PaintedTop - y) * PixelsPerUnit);

    static Painter Picture()
    {
        var width = (int)(2 * PaintedHalfWidth * PixelsPerUnit);
        var height = (int)((PaintedTop - PaintedBottom) * PixelsPerUnit);
        var surface = new List<Vector2>();
        for (var x = -PaintedHalfWidth; x <= PaintedHalfWidth + 0.01f; x += 0.25f) surface.Add(Pixel(x, HeightAt(x)));
        Vector2[] earth = [.. surface, new(width, height), new(0, height)];
        var p = new Painter("field.ground", width, height) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 1f) }
            .FillPolygon(earth, Paint.Linear(new(0, 20), Color.FromHex("#8a6440"), new(0, height), Color.FromHex("#4a3322")));
        for (var i = 0; i < 26; i++)
        {
            var x = -PaintedHalfWidth + 0.35f + i * 0.69f;
            var at = Pixel(x, HeightAt(x) - 0.55f - 0.35f * (i % 3));
            p.FillEllipse(at, new Vector2(7 + i % 4 * 2, 4 + i % 2 * 2), Color.FromHex("#6d4e33"));
        }
        return p.Polyline([.. surface], 14, Color.FromHex("#5f9e44"))
            .Polyline([.. surface.Select(s => s - new Vector2(0, 4))], 5, Color.FromHex("#8cc865"));
    }
}
