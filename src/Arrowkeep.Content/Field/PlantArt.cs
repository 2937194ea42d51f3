/*
 * Paints three kinds of plant in a PlantLook's colours and bakes them into sprites. The public
 * methods pass Standing a size and a drawing callback; it runs the callback at once on a new
 * painter, which then goes to Art.Bake. Picture y runs downwards, so a plant's foot lies at y
 * equal to its picture's height.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The plants' pictures in one look, each standing on its foot (pivot at the bottom centre): a tuft of
/// grass blades, a flower on a leafy stem, and reeds with their heads.
/// </summary>
internal static class PlantArt
{
    const float PixelsPerUnit = 64f;

    public static Sprite Tuft(PlantLook look) => Art.Bake(Standing($"plant.tuft.{look.Name}", 56, 48, p =>
    {
        float[] leans = [-14, -7, -2, 4, 9, 15];
        for (var i = 0; i < leans.Length; i++)
        {
            // Feet stand 4 pixels apart, from x 18 to 38, under blades 6 wide, so neighbours
            // overlap into one clump.
            var foot = 28 + (i - 2.5f) * 4;
            var tip = new Vector2(28 + leans[i] * 1.6f, 4 + i % 3 * 7);
            p.FillPolygon([new(foot - 3, 48), tip, new(foot + 3, 48)], Paint.Linear(new(0, 48), look.Leaf, new(0, 4), look.LeafTip));
        }
    }));

    public static Sprite Flower(PlantLook look) => Art.Bake(Standing($"plant.flower.{look.Name}", 40, 84, p =>
    {
        p.Line(new(20, 84), new(20, 18), 3, look.Leaf)
            .FillEllipse(new(13, 56), new(8, 3.5f), look.LeafTip)
            .FillEllipse(new(27, 44), new(8, 3.5f), look.LeafTip);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5;
            p.FillCircle(new Vector2(20 + 7 * MathF.Cos(angle), 16 + 7 * MathF.Sin(angle)), 5.5f, look.Bloom);
        }
        // Painted last to close the middle, since the petals stop 1.5 pixels short of the centre.
        p.FillCircle(new(20, 16), 4, look.Reed);
    }));

    public static Sprite Reeds(PlantLook look) => Art.Bake(Standing($"plant.reeds.{look.Name}", 40, 128, p =>
    {
        float[] xs = [10, 20, 30];
        for (var i = 0; i < xs.Length; i++)
        {
            var top = 10 + i % 2 * 18;
            // The stem ends 10 pixels below the head's top, so the 22-pixel head painted after it
            // hides the join.
            p.Line(new(xs[i], 128), new(xs[i] + (i - 1) * 3, top + 10), 2.5f, Paint.Linear(new(0, 128), look.Leaf, new(0, top), look.LeafTip))
                .FillRoundedRect(new Rect(xs[i] + (i - 1) * 3 - 3.5f, top, 7, 22), 3.5f, look.Reed);
        }
        p.FillPolygon([new(14, 128), new(4, 60), new(20, 128)], Paint.Linear(new(0, 128), look.Leaf, new(0, 60), look.LeafTip));
    }));

    static Painter Standing(string name, int width, int height, Action<Painter> paint)
    {
        var painter = new Painter(name, width, height) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0) };
        paint(painter);
        return painter;
    }
}
