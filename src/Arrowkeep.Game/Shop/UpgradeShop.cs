using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// The rules of the upgrade shop, shared by its screen and the autoplay shopper: a kind is sold once the
/// player has passed the level before its unlock level; its next step costs what its table row says and
/// raises every one of its values; the wall sells up to <see cref="WallLevels"/> levels at one price.
/// Coins are taken only when the whole price is there.
/// </summary>
public static class UpgradeShop
{
    public const int WallLevels = 5;

    /// <summary>What one wall level adds to the keeps' starting health, as a share of their table health.</summary>
    public const float WallStrengthPerLevel = 0.2f;

    public static bool IsUnlocked(KindUpgrades kind) => Progress.LevelPass >= kind.UnlockAtLevel - 1;

    /// <summary>The next step of the kind, or none once the table is bought out.</summary>
    public static UpgradeStep? NextStep(KindUpgrades kind) =>
        kind.CurrentUpgrade is var next and >= 0 ? kind.UpgradeSteps[next] : null;

    public static bool CanBuy(KindUpgrades kind) =>
        IsUnlocked(kind) && NextStep(kind) is { } step && Progress.SavedCoins >= step.Price;

    /// <summary>Buys the kind's next step if the rules allow it; true when it was bought.</summary>
    public static bool Buy(KindUpgrades kind)
    {
        if (!CanBuy(kind)) return false;
        Progress.SavedCoins -= NextStep(kind)!.Price;
        kind.UpgradeCharacter(true, true, true, true);
        return true;
    }

    /// <summary>The wall's price: the game settings' when they exist.</summary>
    public static int WallPrice => GameSettings.Instance?.UpgradeFortressPrice ?? GameSettings.DefaultUpgradeFortressPrice;

    public static bool CanBuyWall() => Progress.UpgradeStrongWall < WallLevels && Progress.SavedCoins >= WallPrice;

    public static bool BuyWall()
    {
        if (!CanBuyWall()) return false;
        Progress.SavedCoins -= WallPrice;
        Progress.UpgradeStrongWall += 1;
        Progress.StrongWallExtra += WallStrengthPerLevel;
        return true;
    }
}
