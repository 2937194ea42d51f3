namespace Arrowkeep.Engine;

/// <summary>
/// Draws one sprite at its object's transform, tinted by <see cref="Color"/>. A half turn of the object
/// about the vertical axis mirrors the picture, as does <see cref="FlipX"/>. With <see cref="Strips"/>
/// above one the picture is drawn as that many bands stacked from its foot to its top, so a vertex
/// shader can bend it along its height instead of only shearing one quad.
/// </summary>
public sealed class SpriteRenderer : Renderer, IHasColor, IHasSprite
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX;
    public bool FlipY;
    public int Strips = 1;

    internal override void Collect(RenderFrame frame, in ViewMapping view)
    {
        if (Sprite == null || Color.A <= 0f) return;
        WorldQuads.Add(frame, view, Sprite, Transform.LocalToWorld, Color, SharedMaterial, FlipX, FlipY, Strips);
    }
}
