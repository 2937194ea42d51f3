using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Shop;

/// <summary>How an entry shows its price: the number, red while the coins held fall short, or "MAX" when nothing is left to buy.</summary>
public static class ShopPrice
{
    public const string Max = "MAX";

    public static void Show(Text? text, int? price, Color affordable, Color tooDear)
    {
        if (text == null) return;
        text.Value = price is { } p ? p.ToString(CultureInfo.InvariantCulture) : Max;
        text.Color = price is { } cost && Progress.SavedCoins < cost ? tooDear : affordable;
    }
}
