using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// One window for every window test: an X server resets after its last window closes, and opening
/// the next one at that moment fails. Tests load their own scene into the shared runtime.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const string Collection = "window";

    (WindowHost Host, Runtime Runtime)? started;

    public WindowHost Host => Start().Host;
    public Runtime Runtime => Start().Runtime;

    /// <summary>Switches to a scene (registered on first use) between frames.</summary>
    public void Load(string name, Action build)
    {
        if (Runtime.Scenes.IndexOf(name) < 0) Scenes.Register(name, build);
        Scenes.Load(name);
    }

    /// <summary>Puts the game's content and scenes into the shared runtime, once for every test that plays the game.</summary>
    public void InstallGame()
    {
        if (Runtime.Scenes.IndexOf(GameScenes.Splash) < 0) GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
    }

    /// <summary>Runs real frames until the condition holds.</summary>
    public void RunUntil(Func<bool> done) => Host.Run(Runtime, done);

    public void RunFrames(int frames)
    {
        var end = Runtime.FrameCount + frames;
        RunUntil(() => Runtime.FrameCount >= end);
    }

    /// <summary>The PNG of the next frame, written into the folder; the frame after it has been drawn on return.</summary>
    public string Screenshot(DirectoryInfo folder, string name)
    {
        var path = Path.Combine(folder.FullName, name + ".png");
        Host.Screenshots.TakeNext(path);
        RunFrames(2);
        return path;
    }

    (WindowHost Host, Runtime Runtime) Start()
    {
        started ??= WindowHost.Start(new WindowSettings(), new RuntimeOptions { Seed = 3, LogToStderr = false }, () => App.TargetFrameRate = 0);
        return started.Value;
    }

    public void Dispose()
    {
        if (started is not { } s) return;
        s.Runtime.Dispose();
        s.Host.Dispose();
    }
}

[CollectionDefinition(WindowFixture.Collection)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>;
