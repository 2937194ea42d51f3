using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// One textured quad of a frame, already in screen pixels (top-left origin, y down). Corners go
/// top-left, bottom-left, bottom-right, top-right of the picture, so a mirrored sprite simply has its
/// corners swapped. Texture coordinates are in whole textures and may leave 0..1 on repeating textures;
/// each corner has its own, so the interface's triangles (a quad whose last two corners coincide) draw too.
/// </summary>
public struct SpriteQuad
{
    public Texture Texture;
    public Vector2 TopLeft, BottomLeft, BottomRight, TopRight;
    public Vector2 UvTopLeft, UvBottomLeft, UvBottomRight, UvTopRight;
    public Color Color;

    /// <summary>Maps the picture's corners to an axis-aligned region of the texture.</summary>
    public void SetUvRect(Vector2 topLeft, Vector2 bottomRight)
    {
        UvTopLeft = topLeft;
        UvBottomLeft = new Vector2(topLeft.X, bottomRight.Y);
        UvBottomRight = bottomRight;
        UvTopRight = new Vector2(bottomRight.X, topLeft.Y);
    }

    /// <summary>
    /// The part of the quad its texture surely draws fully opaque, as fractions along its top edge (left,
    /// right) and its left edge (top, bottom) from the top-left corner; zero for none. A drawer may skip
    /// whatever earlier quads have under it.
    /// </summary>
    public Vector4 Opaque;

    /// <summary>Only consulted for its shader and properties; null draws with the default shader.</summary>
    public Material? Material;

    /// <summary>The frame's clip rectangle this quad is cut to (<see cref="RenderFrame.ClipOf"/>); 0 draws uncut.</summary>
    public int Clip;
}

/// <summary>A line of text in screen pixels, drawn after the quads that were added before it.</summary>
public struct TextDraw
{
    public string Text;
    public Vector2 Position;
    public float Size;
    public Color Color;

    /// <summary>How many quads of the frame are drawn before this text.</summary>
    public int AfterQuad;

    /// <summary>The frame's clip rectangle the text is cut to; 0 draws uncut.</summary>
    public int Clip;
}
