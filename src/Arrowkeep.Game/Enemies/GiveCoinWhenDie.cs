using Arrowkeep.Engine;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;

namespace Arrowkeep.Game.Enemies;

/// <summary>Pays the player coins when its character dies; they are stored at once.</summary>
public sealed class GiveCoinWhenDie : Component
{
    public int coinGiveMin = 5;

    /// <summary>One more than the most coins paid.</summary>
    public int coinGiveMax = 10;

    public void GiveCoin()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.coinCollect);
        var coins = Rng.Int(coinGiveMin, coinGiveMax);
        GlobalValue.SavedCoins += coins;
    }
}
