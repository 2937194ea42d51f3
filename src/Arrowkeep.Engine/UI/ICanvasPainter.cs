using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// What the interface needs from a window to be seen: triangles (flat or textured) and text. Everything
/// is in screen pixels from the top-left corner, y down, and arrives in drawing order, back to front;
/// the interface works out nine-slices, fills, tints and alignment itself. A window backend implements
/// this over its drawing library and hands it to <see cref="UiSystem.Paint"/> after drawing the world.
/// </summary>
public interface ICanvasPainter
{
    /// <summary>
    /// Draws a list of triangles, three vertices each. With a texture, each vertex's UV (0..1 over the
    /// whole texture, v down from the top row) is sampled and multiplied by the vertex colour; without
    /// one, the vertex colour alone is drawn. Colours have straight alpha, blended over what is there.
    /// </summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<CanvasVertex> vertices);

    /// <summary>One line of text with its top-left corner at <paramref name="topLeft"/>, <paramref name="pixelSize"/> pixels high.</summary>
    void DrawText(string text, Vector2 topLeft, float pixelSize, Color color);

    /// <summary>Width and height in pixels of one line of text at that size.</summary>
    Vector2 MeasureText(string text, float pixelSize);

    /// <summary>Cuts everything drawn from now on to a screen rectangle; null stops cutting.</summary>
    void SetClip(Rect? screen);
}

/// <summary>One corner of a triangle the interface draws.</summary>
public readonly record struct CanvasVertex(Vector2 Position, Vector2 Uv, Color Color);
