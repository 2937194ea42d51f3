namespace Arrowkeep.Engine;

/// <summary>Anything drawn with a tint: sprite renderers, images, texts. Fades and animation clips change it through this.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}

/// <summary>Anything that shows one sprite: sprite renderers and images. Animation clips swap it through this.</summary>
public interface IHasSprite
{
    Sprite? Sprite { get; set; }
}
