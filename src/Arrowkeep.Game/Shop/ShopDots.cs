using Arrowkeep.Engine;

namespace Arrowkeep.Game.Shop;

/// <summary>The row of dots under an entry: one per step or level, the first ones lit for what is bought.</summary>
public static class ShopDots
{
    public static void Light(IReadOnlyList<Image> dots, int bought, Sprite? on, Sprite? off)
    {
        for (var i = 0; i < dots.Count; i++) dots[i].Sprite = i < bought ? on : off;
    }
}
