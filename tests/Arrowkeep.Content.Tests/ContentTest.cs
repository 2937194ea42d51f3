using Arrowkeep.Content.Characters;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Arrowkeep.Content.Tests;

/// <summary>A fresh headless runtime per test and a scratch folder for content files the test writes.</summary>
public abstract class ContentTest : IDisposable
{
    protected readonly Headless Run;
    protected readonly string Folder = Directory.CreateTempSubdirectory("arrowkeep-content-").FullName;

    protected ContentTest()
    {
        Run = Headless.Start(new RuntimeOptions { LogToStderr = false, RethrowExceptions = true });
    }

    /// <summary>The game's scene singletons as a fresh start of the application has them, none left from the test before.</summary>
    protected static void ForgetSingletons()
    {
        LevelSetup.Instance = null;
        GameManager.Instance = null;
        GameSettings.Instance = null;
        LevelMenus.Instance = null;
        SoundManager.Instance = null;
        WaveSpawner.Instance = null;
        FloatingTextManager.Instance = null;
        EffectPool.Instance = null;
    }

    /// <summary>Installs the shipped content and opens the first level's play scene; returns its walking kinds.</summary>
    protected static WalkerRoster OpenFirstLevel()
    {
        ForgetSingletons();
        Progress.LevelPlaying = 1;
        var roster = GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Scenes.Load(SceneNames.Playing);
        return roster;
    }

    protected string Write(string fileName, string text)
    {
        File.WriteAllText(Path.Combine(Folder, fileName), text);
        return Folder;
    }

    public virtual void Dispose()
    {
        Run.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
