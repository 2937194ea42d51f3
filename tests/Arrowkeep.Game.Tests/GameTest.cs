using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;
using Arrowkeep.Game.WorldMap;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Arrowkeep.Game.Tests;

/// <summary>
/// A fresh headless runtime per test, with the game's static memory as a new start of the application
/// has it: run values at their defaults, no singletons left over from the test before.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected readonly Headless Run;

    protected GameTest()
    {
        Run = Headless.Start(new RuntimeOptions { LogToStderr = false, RethrowExceptions = true });
        Progress.ResetRunValues();
        DeveloperMode.Enabled = false;
        GameManager.Instance = null;
        LevelSetup.Instance = null;
        LevelManager.Instance = null;
        EffectPool.Instance = null;
        ISceneSound.Instance = null;
        SoundManager.Instance = null;
        LevelMenus.Instance = null;
        WaveSpawner.Instance = null;
        FloatingTextManager.Instance = null;
        IEndOfLevelAds.Instance = null;
        GameSettings.Instance = null;
        MenuArrival.Clear();
        MainMenu.Instance = null;
        MapController.Instance = null;
        BlackScreen.Instance = null;
    }

    protected Runtime Runtime => Run.Runtime;
    protected LogBook Log => Run.Runtime.Log;

    public virtual void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
