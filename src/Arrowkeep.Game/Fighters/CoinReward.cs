using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Fighters;

/// <summary>Pays the player coins when its character dies; they are stored at once and fly to the HUD's counter.</summary>
public sealed class CoinReward : Component
{
    /// <summary>The number paid shows this far above the character.</summary>
    public static readonly Vector2 CoinTextOffset = new(0, 1);

    public int CoinGiveMin = 5;

    /// <summary>One more than the most coins paid.</summary>
    public int CoinGiveMax = 10;

    public void GiveCoin()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.CoinCollect);
        var coins = Rng.Int(CoinGiveMin, CoinGiveMax);
        Progress.AddCoins(coins);
        if (LevelManager.Instance != null) LevelManager.Instance.CoinsEarned += coins;
        var at = Transform.Position;
        FloatingTextManager.Instance?.ShowText(NumberText.Of(coins), CoinTextOffset, FloatingTextManager.Yellow,
            new Vector2(at.X, at.Y), FloatingTextManager.DefaultSize);
        CoinFlight.Instance?.Launch(at + new Vector3(CoinTextOffset, 0));
    }
}
