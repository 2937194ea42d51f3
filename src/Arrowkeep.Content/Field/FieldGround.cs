/*
 * Builds one level's ground as a collider object with a picture as its child, both drawn from the
 * same layout so that what is seen matches what is walked on. Build gives the collider the
 * layout's chain and places the picture by the camera's range. Picture samples HeightAt over that
 * range, widened at both ends, and returns the painter that GroundPicture holds.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The field's ground: an edge chain walked by everyone along the level's ground line, and its painted
/// picture, which follows the chain from a little before the camera's left edge to past its right one.
/// </summary>
internal static class FieldGround
{
    const float PixelsPerUnit = 64f;
    const float PaintedMargin = 2f;
    /// <summary>
    /// Ground higher than this would be painted off the picture's top edge.
    /// </summary>
    const float PaintedTop = -1.1f;
    const float PaintedBottom = -3.9f;

    public static SceneObject Build(Transform level, FieldLayout layout)
    {
        var ground = new SceneObject("Ground", level) { Layer = FieldLayers.Ground };
        ground.AddComponent<EdgeCollider2D>().Points = layout.Chain;
        var (left, right) = layout.Camera;
        var picture = new SceneObject("Picture", ground.Transform);
        // The margin is equal on both sides, so the camera range's middle is also the painting's,
        // where its pivot (0.5, 1) lies.
        picture.Transform.LocalPosition = new Vector3((left + right) / 2, PaintedTop, 0);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = FieldLayers.GroundOrder;
        picture.AddComponent<GroundPicture>().Painter = Picture(layout, left - PaintedMargin, right + PaintedMargin);
        return ground;
    }

    static Painter Picture(FieldLayout layout, float left, float right)
    {
        // Pixel y grows downward from PaintedTop: ground at -2.3 lands 1.2 * 64 = 76.8 pixels
        // down.
        Vector2 Pixel(float x, float y) => new((x - left) * PixelsPerUnit, (PaintedTop - y) * PixelsPerUnit);
        var width = (int)((right - left) * PixelsPerUnit);
        var height = (int)((PaintedTop - PaintedBottom) * PixelsPerUnit);
        var surface = new List<Vector2>();
        for (var x = left; x <= right + 0.01f; x += 0.25f) surface.Add(Pixel(x, layout.HeightAt(x)));
        Vector2[] earth = [.. surface, new(width, height), new(0, height)];
        var p = new Painter($"field.ground.{layout.World.Name}.{layout.EnemyKeepX}", width, height) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 1f) }
            .FillPolygon(earth, Paint.Linear(new(0, 20), layout.World.Earth, new(0, height), layout.World.EarthDeep));
        for (var i = 0; (left + 0.35f + i * 0.69f) < right; i++)
        {
            var x = left + 0.35f + i * 0.69f;
            // Depth cycles through 0.55, 0.9 and 1.25 units below the surface; with the sizes'
            // cycles of four and two, the pattern repeats every twelve stones.
            var at = Pixel(x, layout.HeightAt(x) - 0.55f - 0.35f * (i % 3));
            p.FillEllipse(at, new Vector2(7 + i % 4 * 2, 4 + i % 2 * 2), layout.World.Stones);
        }
        // Painted last to cover the earth's upper edge. The light strip reaches 1.5 to 6.5 pixels
        // above the line, inside the 7 of the wider one.
        return p.Polyline([.. surface], 14, layout.Grass)
            .Polyline([.. surface.Select(s => s - new Vector2(0, 4))], 5, layout.GrassTop);
    }
}
