using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// Paints the ground's picture only when its level opens: each field's picture is large, and a game
/// opens one level at a time, so the fields never played are never painted. It is painted as the level
/// opens, so the level's first frame shows its ground.
/// </summary>
public sealed class GroundPicture : Behaviour
{
    public Painter? Painter;

    protected override void OnCreate()
    {
        if (Painter != null && GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = Art.Bake(Painter);
    }
}
