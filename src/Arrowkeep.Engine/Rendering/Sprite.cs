using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// A region of a texture drawn as one picture: its pivot (0..1 from the region's bottom-left) is the
/// point that sits on the object's position, and <see cref="PixelsPerUnit"/> sets its size in the world.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect region, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        if (pixelsPerUnit <= 0) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite \"{name}\" needs pixels per unit above 0.");
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public Texture Texture { get; }

    /// <summary>In texture pixels, from the texture's top-left corner.</summary>
    public Rect Region { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. Zero means the sprite stretches whole.</summary>
    public Vector4 Border { get; init; }

    /// <summary>
    /// The block of the picture that draws fully opaque (<see cref="OpaqueBlock"/>): left, top, right,
    /// bottom as fractions from the region's top-left; zero until painted, and for art with no such block.
    /// </summary>
    public Vector4 OpaquePart { get; internal set; }

    /// <summary>
    /// The part of the picture that can show anything (<see cref="OpaqueBlock.Visible"/>), in the same
    /// fractions as <see cref="OpaquePart"/>; the whole region until painted.
    /// </summary>
    public Vector4 VisiblePart { get; internal set; } = Whole;

    internal static Vector4 Whole => new(0, 0, 1, 1);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
