using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// How an entry shows its price: the number on its buy button, in red on a dimmed button while the
/// coins held fall short, or "MAX" when nothing is left to buy. One look shared by every entry.
/// </summary>
public sealed class ShopPrice
{
    public const string Max = "MAX";

    public Color Affordable = Color.White;
    public Color TooDear = new(0.95f, 0.3f, 0.25f);
    public Color Button = Color.White;
    public Color ButtonTooDear = Color.White;

    public void Show(Text? text, Image? button, int? price)
    {
        var tooDear = price is { } cost && Progress.SavedCoins < cost;
        if (button != null) button.Color = tooDear ? ButtonTooDear : Button;
        if (text == null) return;
        text.Value = price is { } p ? p.ToString(CultureInfo.InvariantCulture) : Max;
        text.Color = tooDear ? TooDear : Affordable;
    }
}
