using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// The enemy kinds the level table names, as painted figures that stand where they are sent until
/// the enemies themselves are built, so the table can be read and checked whole and the waves seen.
/// A name the game does not know is still a fault. One set per game: its pictures belong to it.
/// </summary>
internal sealed class EnemyStandIns
{
    sealed record Kind(string Name, Color Body, float Height);

    static readonly Kind[] Kinds =
    [
        new("Grunt", Color.FromHex("#b8453a"), 0.85f),
        new("Brute", Color.FromHex("#7d3a8c"), 1.2f),
        new("Slinger", Color.FromHex("#4f8a3c"), 0.8f),
        new("Bomber", Color.FromHex("#3c3c46"), 0.9f),
        new("Burrower", Color.FromHex("#8a6a3a"), 0.7f),
    ];

    static readonly Color Skin = Color.FromHex("#e8c09a");
    static readonly Color Outline = Color.FromHex("#2b2118");
    const float PixelsPerUnit = 100f;

    readonly Dictionary<string, SceneObject> templates = [];

    public SceneObject? Find(string name)
    {
        var kind = Array.Find(Kinds, k => k.Name == name);
        if (kind == null) return null;
        if (!templates.TryGetValue(name, out var template)) templates[name] = template = Figure(kind);
        return template;
    }

    static SceneObject Figure(Kind kind)
    {
        var template = SceneObject.CreateTemplate(kind.Name);
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.Sprite = Art.Bake(Picture(kind));
        renderer.SortingOrder = FieldLayers.EnemyOrder;
        return template;
    }

    // A squat figure facing left, the way enemies walk: helmet, face, tunic, two legs.
    static Painter Picture(Kind kind)
    {
        var h = (int)(kind.Height * PixelsPerUnit);
        var w = (int)(h * 0.62f);
        var head = h * 0.2f;
        return new Painter("standin." + kind.Name.ToLowerInvariant(), w, h) { PixelsPerUnit = PixelsPerUnit, Pivot = new(0.5f, 0f) }
            .FillRoundedRect(new Rect(w * 0.3f, h * 0.72f, w * 0.16f, h * 0.28f), 3, Outline)
            .FillRoundedRect(new Rect(w * 0.54f, h * 0.72f, w * 0.16f, h * 0.28f), 3, Outline)
            .FillRoundedRect(new Rect(w * 0.16f, h * 0.36f, w * 0.68f, h * 0.42f), w * 0.18f, kind.Body)
            .StrokeRoundedRect(new Rect(w * 0.16f, h * 0.36f, w * 0.68f, h * 0.42f), w * 0.18f, 2, Outline)
            .FillCircle(new Vector2(w * 0.48f, head + 2), head, Skin)
            .FillPie(new Vector2(w * 0.5f, head), head + 2, 180, 360, new Color(kind.Body.R * 0.6f, kind.Body.G * 0.6f, kind.Body.B * 0.6f))
            .FillCircle(new Vector2(w * 0.36f, head + 4), 2.5f, Outline);
    }
}
