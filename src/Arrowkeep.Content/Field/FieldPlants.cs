using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The plants along a field's ground line, in the field's own look: tall reeds and flowers behind the
/// fighters, low tufts in front of them. Each is drawn in bands by the foliage shader and swayed by its
/// waver. Their places are fixed per field, so a level looks the same every time it opens.
/// </summary>
internal static class FieldPlants
{
    /// <summary>Bands a plant is drawn in, enough for a smooth curve.</summary>
    public const int Strips = 8;

    const float BehindEvery = 1.3f;
    const float FrontEvery = 2.1f;

    public static void Build(Transform level, FieldLayout layout)
    {
        var look = layout.Plants;
        Sprite[] behind = [PlantArt.Reeds(look), PlantArt.Flower(look), PlantArt.Tuft(look)];
        var front = PlantArt.Tuft(look);
        var root = new SceneObject("Plants", level).Transform;
        var (left, right) = layout.Camera;
        var i = 0;
        for (var x = left + 0.4f; x < right; x += BehindEvery, i++)
            Plant(root, layout, x + Jitter(i) * 0.5f, behind[i % behind.Length], FieldLayers.PlantsBehindOrder, 1f - 0.2f * Jitter(i + 3));
        for (var x = left + 1.1f; x < right; x += FrontEvery, i++)
            Plant(root, layout, x + Jitter(i) * 0.7f, front, FieldLayers.PlantsInFrontOrder, 0.6f + 0.15f * Jitter(i));
    }

    // A spread in [0, 1) that looks scattered but is the same every run.
    static float Jitter(int i) => (i * 7919 % 97) / 97f;

    static void Plant(Transform parent, FieldLayout layout, float x, Sprite sprite, int order, float scale)
    {
        var plant = new SceneObject(sprite.Name, parent);
        // A little into the ground, so a slope never shows a plant's foot in the air.
        plant.Transform.LocalPosition = new Vector3(x, layout.HeightAt(x) - 0.12f, 0);
        plant.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = plant.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        renderer.Strips = Strips;
        renderer.Material.Shader = FoliageShader.Program;
        plant.AddComponent<FoliageWaver>();
    }
}
