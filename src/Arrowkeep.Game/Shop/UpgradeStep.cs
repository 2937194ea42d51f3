namespace Arrowkeep.Game.Shop;

/// <summary>One row of a kind's upgrade table: what the step costs and what it adds to each stored value.</summary>
public sealed class UpgradeStep
{
    public int Price;
    public int HealthStep;
    public int MeleeDamageStep;
    public int RangeDamageStep;
    public int CriticalStep;
}
