using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Game.Enemies;

/// <summary>Pays the player coins when its character dies; they are stored at once.</summary>
public sealed class GiveCoinWhenDie : Component
{
    /// <summary>The number paid shows this far above the character.</summary>
    public static readonly Vector2 CoinTextOffset = new(0, 1);

    public int coinGiveMin = 5;

    /// <summary>One more than the most coins paid.</summary>
    public int coinGiveMax = 10;

    public void GiveCoin()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.coinCollect);
        var coins = Rng.Int(coinGiveMin, coinGiveMax);
        GlobalValue.SavedCoins += coins;
        if (LevelManager.Instance != null) LevelManager.Instance.coinsEarned += coins;
        var at = Transform.Position;
        FloatingTextManager.Instance?.ShowText(coins.ToString(CultureInfo.InvariantCulture), CoinTextOffset, FloatingTextManager.Yellow,
            new Vector2(at.X, at.Y), FloatingTextManager.DefaultSize);
    }
}
