namespace Arrowkeep.Game.Shop;

/// <summary>One row of a kind's upgrade table: what the step costs and what it adds to each stored value.</summary>
public sealed class UpgradeStep
{
    public int price;
    public int healthStep;
    public int meleeDamageStep;
    public int rangeDamageStep;
    public int criticalStep;
}
