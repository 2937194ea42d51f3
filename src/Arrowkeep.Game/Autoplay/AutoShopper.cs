using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Autoplay;

/// <summary>
/// Spends the saved coins between levels as a sensible player would: over and over it buys the offer
/// that adds the most for its price among those it can afford, until none is left. A soldier step is
/// worth the share it adds to the kind's health and damage; a wall level the share it adds to the keep.
/// </summary>
public sealed class AutoShopper(IReadOnlyList<KindUpgrades> kinds)
{
    /// <summary>Steps and wall levels bought so far by this shopper.</summary>
    public int Bought { get; private set; }

    /// <summary>Buys until nothing affordable is left; returns how many offers were bought.</summary>
    public int Spend()
    {
        var before = Bought;
        while (BuyBest()) Bought++;
        return Bought - before;
    }

    bool BuyBest()
    {
        KindUpgrades? best = null;
        var bestValue = UpgradeShop.CanBuyWall() ? UpgradeShop.WallStrengthPerLevel / (1 + Progress.StrongWallExtra) / Math.Max(1, UpgradeShop.WallPrice) : 0;
        foreach (var kind in kinds)
        {
            if (!UpgradeShop.CanBuy(kind)) continue;
            var value = Worth(kind) / Math.Max(1, UpgradeShop.NextStep(kind)!.Price);
            if (value > bestValue) (best, bestValue) = (kind, value);
        }
        if (best != null) return UpgradeShop.Buy(best);
        return bestValue > 0 && UpgradeShop.BuyWall();
    }

    static float Worth(KindUpgrades kind)
    {
        var step = UpgradeShop.NextStep(kind)!;
        var damage = Math.Max(kind.UpgradeMeleeDamage, kind.UpgradeRangeDamage);
        var damageStep = Math.Max(step.MeleeDamageStep, step.RangeDamageStep);
        return (float)step.HealthStep / Math.Max(1, kind.UpgradeHealth) + (float)damageStep / Math.Max(1, damage);
    }
}
