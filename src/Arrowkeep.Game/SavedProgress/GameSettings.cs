using Arrowkeep.Engine;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Game.SavedProgress;

/// <summary>
/// The game-wide settings that outlive every scene: the wall price the shop charges, the design
/// resolution the fixed camera frames, the frame-time overlay, and the developer's keys (--dev only):
/// Left Control + U opens every level, + R wipes the saved progress, + G gives coins, + A passes every level.
/// </summary>
public sealed class GameSettings : FrameTimeOverlay
{
    public const int GiftCoins = 999999;

    public static GameSettings? Instance;

    public const int DefaultUpgradeFortressPrice = 1000;

    public int UpgradeFortressPrice = DefaultUpgradeFortressPrice;

    protected override void OnCreate() => Instance = this;

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (DeveloperMode.Enabled && Input.GetKey(Key.LeftControl)) CheckShortcuts();
    }

    /// <summary>Deletes every saved value and starts the game over from the first scene.</summary>
    public void ResetData()
    {
        Prefs.DeleteAll();
        Scenes.Load(0);
    }

    static void CheckShortcuts()
    {
        if (Input.GetKeyDown(Key.U))
        {
            Progress.LevelPass = 999;
            Scenes.Load(0);
        }
        if (Input.GetKeyDown(Key.R))
        {
            Prefs.DeleteAll();
            Scenes.Load(0);
        }
        if (Input.GetKeyDown(Key.G)) Progress.AddCoins(GiftCoins);
        if (Input.GetKeyDown(Key.A)) Progress.LevelPass = 999999;
    }
}
