using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Characters;

/// <summary>The archer's bow, held at its grip with the belly facing forward, and its arrow, pointing right.</summary>
internal static class ArcherArt
{
    static readonly Color wood = Color.FromHex("#8a5a2b");
    static readonly Color woodLight = Color.FromHex("#b98245");
    static readonly Color @string = Color.FromHex("#efe6d2");
    static readonly Color fletching = Color.FromHex("#d8493a");
    static readonly Color iron = Color.FromHex("#9aa3ad");

    /// <summary>Half the arrow's length in world units: the tip lies this far ahead of its origin.</summary>
    public const float ArrowHalfLength = 0.36f;

    /// <summary>A recurved stave bowing to the left (forward) with its string on the right; the pivot is the grip.</summary>
    public static Sprite Bow() => Art.Bake(BowPainter());

    static Painter BowPainter()
    {
        const int W = 34, H = 110;
        var stave = new Vector2[13];
        for (var i = 0; i < stave.Length; i++)
        {
            var t = i / (float)(stave.Length - 1);
            var y = 4 + t * (H - 8);
            var bend = MathF.Sin(t * MathF.PI);
            stave[i] = new Vector2(W - 6 - bend * (W - 14), y);
        }
        return new Painter("archer.bow", W, H) { PixelsPerUnit = HumanoidArt.PixelsPerUnit, Pivot = new(0.3f, 0.5f) }
            .Line(stave[0], stave[^1], 1.5f, @string)
            .Polyline(stave, 6.5f, HumanoidArt.outline)
            .Polyline(stave, 4f, Paint.Linear(new(0, 0), woodLight, new(0, H), wood))
            .FillRoundedRect(new Rect(6, H / 2f - 7, 9, 14), 3, HumanoidArt.outline);
    }

    public static Sprite Arrow() => Art.Bake(new Painter("archer.arrow", 76, 14) { PixelsPerUnit = 76 / (2 * ArrowHalfLength), Pivot = new(0.5f, 0.5f) }
        .FillPolygon([new(2, 2), new(14, 7), new(2, 12), new(8, 7)], fletching)
        .Line(new(4, 7), new(64, 7), 2.5f, wood)
        .FillPolygon([new(62, 2), new(75, 7), new(62, 12)], iron)
        .StrokePolygon([new(62, 2), new(75, 7), new(62, 12)], 1f, HumanoidArt.outline));
}
