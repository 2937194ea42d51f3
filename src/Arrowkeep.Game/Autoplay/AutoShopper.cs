using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;

namespace Arrowkeep.Game.Autoplay;

/// <summary>
/// Spends the saved coins between levels as a sensible player would: over and over it buys the offer
/// that adds the most for its price among those it can afford, until none is left. A step of a soldier
/// or of the archer is worth the shares it adds to the kind's health and damage; a wall level the share it adds to the keep.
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
        // Each damage is weighed against its own value: the archer's blow is never used, only its arrows.
        return Share(step.HealthStep, kind.UpgradeHealth) + Share(step.MeleeDamageStep, kind.UpgradeMeleeDamage)
            + Share(step.RangeDamageStep, kind.UpgradeRangeDamage);
    }

    static float Share(int step, int now) => (float)step / Math.Max(1, now);
}
