using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// Paints the ground's picture only when its level opens: each field's picture is large, and a game
/// opens one level at a time, so the fields never played are never painted.
/// </summary>
public sealed class GroundPicture : Behaviour
{
    public Painter? Painter;

    protected override void OnStart()
    {
        if (Painter != null && GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = Art.Bake(Painter);
    }
}
