namespace Arrowkeep.Engine;

/// <summary>
/// Draws one sprite at its object's transform, tinted by <see cref="Color"/>. A half turn of the object
/// about the vertical axis mirrors the picture, as does <see cref="FlipX"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer, IHasColor, IHasSprite
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX;
    public bool FlipY;

    internal override void Collect(RenderFrame frame, in ViewMapping view)
    {
        if (Sprite == null || Color.A <= 0f) return;
        WorldQuads.Add(frame, view, Sprite, Transform.LocalToWorld, Color, SharedMaterial, FlipX, FlipY);
    }
}
