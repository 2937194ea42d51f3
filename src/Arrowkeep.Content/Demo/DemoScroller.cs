using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>Scrolls a repeating layer by its material's texture offset, as parallax layers do.</summary>
internal sealed class DemoScroller : Behaviour
{
    public float Speed = 0.05f;

    SpriteRenderer? layer;

    protected override void OnCreate() => layer = GetComponent<SpriteRenderer>();

    protected override void OnUpdate()
    {
        if (layer == null) return;
        var offset = layer.Material.TextureOffset;
        offset.X = (offset.X + Speed * Time.DeltaTime) % 1f;
        layer.Material.TextureOffset = offset;
    }
}
