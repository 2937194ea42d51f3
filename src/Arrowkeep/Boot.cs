using Arrowkeep.Bench;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Sound;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Autoplay;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Raylib;

namespace Arrowkeep;

/// <summary>Starts the engine with the chosen options and runs frames until the game quits or a limit is reached.</summary>
internal static class Boot
{
    /// <summary>A content file the game cannot use, or a level the table does not have: one line, exit code 2.</summary>
    public const int BadContent = 2;

    /// <summary>No screen to open the window on: one line suggesting --headless, exit code 2 like any unusable start.</summary>
    public const int NoDisplay = 2;

    public static int Run(LaunchOptions options)
    {
        if (options.Bench) options.Level ??= LaunchOptions.BenchLevel;
        var runtimeOptions = new RuntimeOptions
        {
            Seed = options.Seed,
            // The stress scene leaves the player's saved progress alone.
            DataDirectory = options.DataDirectory ?? (options.Bench ? null : DataFolder.Default()),
        };
        using var signals = new StopSignals();
        // The splash shows before the rest of the content goes in, which then goes in between its first two frames.
        Action? rest = null;
        bool Stop(Runtime runtime)
        {
            if (runtime.FrameCount > 0)
            {
                StartupTimeline.Mark(StartupTimeline.FirstFrame);
                if (rest != null)
                {
                    var install = rest;
                    rest = null;
                    install();
                    StartupTimeline.Mark("content");
                }
            }
            return signals.Received || LimitReached(runtime, options);
        }
        // The tables are checked as they are read, the templates as the content goes in: a broken one
        // ends the run with its one line, like a level the table does not have.
        try
        {
            if (options.Campaign)
            {
                var campaign = LoadTables(options);
                return CampaignRun.Run(options, campaign.Levels, campaign.Units);
            }
            // The tables are read on workers while the runtime is made (and the window opens); the
            // splash needs none of them, so only the content that goes in after it waits for them.
            var reading = Task.Run(() => LoadTables(options));
            GameTables Tables() => reading.GetAwaiter().GetResult();
            if (options.Headless)
            {
                // Only a recording hears a headless run; otherwise its sounds move on by length alone.
                if (options.RecordAudioPath != null) GameSounds.MakeAhead(options.Level);
                return RunHeadless(options, runtimeOptions, () => rest = Open(options, Tables), Stop);
            }
            // Recording starts on the runtime's thread too, before the first scene. A bad table still
            // stops the start before the first frame, so its one line is all the player reads.
            AudioRecording? recording = null;
            try
            {
                return RunWindowed(options, runtimeOptions, () =>
                {
                    recording = Record(options);
                    rest = Open(options, Tables);
                    _ = Tables();
                }, Stop);
            }
            finally
            {
                recording?.Dispose();
            }
        }
        catch (Exception e) when (e is ContentException or MissingLevelException)
        {
            return Refuse(e.Message);
        }
    }

    static GameTables LoadTables(LaunchOptions options)
    {
        var tables = GameTables.Load(options.ContentDirectory);
        StartupTimeline.Mark("tables");
        if (options.Level is { } level && level > tables.Levels.Levels.Count)
            throw new MissingLevelException($"--level {level}, but {LevelTable.FileName} has levels 1 to {tables.Levels.Levels.Count}");
        return tables;
    }

    sealed class MissingLevelException(string message) : Exception(message);

    static int Refuse(string message)
    {
        Console.Error.WriteLine($"Arrowkeep: {message}");
        return BadContent;
    }

    static int RunHeadless(LaunchOptions options, RuntimeOptions runtimeOptions, Action open, Func<Runtime, bool> stop)
    {
        using var runtime = Runtime.Create(runtimeOptions);
        // Nobody sees a headless run's pictures.
        runtime.ShowNothing();
        using var recording = Record(options);
        open();
        if (Bench(options) is { } bench)
        {
            do runtime.RunFrame(Headless.FrameTime);
            while (!bench.AfterFrame(runtime) && !runtime.App.QuitRequested);
            return FinishBench(runtime, options, bench);
        }
        double? decidedAt = null;
        while (!runtime.App.QuitRequested && !stop(runtime))
        {
            runtime.RunFrame(Headless.FrameTime);
            if (decidedAt == null && LevelDecided()) decidedAt = Time.NowPrecise;
            if (Time.NowPrecise >= decidedAt + EndShow) break;
        }
        return Finish(runtime, options);
    }

    static int RunWindowed(LaunchOptions options, RuntimeOptions runtimeOptions, Action open, Func<Runtime, bool> stop)
    {
        var settings = new WindowSettings
        {
            Width = options.Width,
            Height = options.Height,
            FullScreen = options.FullScreen,
            Dev = options.Dev,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotAt = options.ScreenshotAt,
            DataDirectory = runtimeOptions.DataDirectory,
        };
        WindowHost host;
        Runtime runtime;
        try
        {
            (host, runtime) = WindowHost.Start(settings, runtimeOptions, open);
            StartupTimeline.Mark("window");
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine($"Arrowkeep: {e.Message} Run with --headless, or on a virtual screen (xvfb-run).");
            return NoDisplay;
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Arrowkeep: {e.Message} Use --headless to run without one.");
            return 1;
        }
        using (host)
        using (runtime)
        {
            if (Bench(options) is { } bench)
            {
                // The bench measures what a frame costs, so the window is not held to the game's frame rate.
                runtime.App.TargetFrameRate = 0;
                host.Run(runtime, () => bench.AfterFrame(runtime));
                return FinishBench(runtime, options, bench);
            }
            WindowMemory.Restore(options);
            host.Run(runtime, () => stop(runtime));
            WindowMemory.Remember(options);
            if (options.ScreenshotPath != null && !host.Screenshots.ScheduledTaken)
                runtime.Log.Error($"The run ended before game second {options.ScreenshotAt}; no screenshot was written.");
            return Finish(runtime, options);
        }
    }

    // The first scene opens: the splash, or with --level the play scene at that level. The splash
    // needs none of the content, so it opens first and hands back the rest to go in after its first
    // frame, with the sounds made meanwhile on workers; the other scenes open with everything in.
    static Action? Open(LaunchOptions options, Func<GameTables> tables)
    {
        StartupTimeline.Mark("runtime");
        DeveloperMode.Enabled = options.Dev;
        void Install()
        {
            var content = tables();
            // Nobody watches a headless or autoplayed run, so no advert is ever ready there.
            GameScenes.Install(content.Levels, content.Units, content.Ads, adsWatched: !options.Headless && !options.Autoplay, content.Tutorial, content.Links);
            if (options.ShowPanel is { } panel) DevPanelOpener.Add(panel);
            if (options.Autoplay) AutoPlayer.Add();
        }
        if (options.Level == null && !options.ShowRig)
        {
            GameScenes.RegisterSplash();
            Scenes.Load(0);
            StartupTimeline.Mark("scene");
            return () =>
            {
                if (!options.Headless) GameSounds.MakeAhead(null);
                Install();
            };
        }
        if (!options.Headless) GameSounds.MakeAhead(options.Level);
        Install();
        StartupTimeline.Mark("content");
        if (options.ShowRig)
        {
            Scenes.Register(RigShowcaseScene.Name, RigShowcaseScene.Build);
            Scenes.Load(RigShowcaseScene.Name);
        }
        else
        {
            Progress.LevelPlaying = options.Level!.Value;
            Scenes.Load(SceneNames.Playing);
        }
        StartupTimeline.Mark("scene");
        return null;
    }

    static AudioRecording? Record(LaunchOptions options) =>
        options.RecordAudioPath is { } path ? AudioRecording.Start(path) : null;

    static StressBench? Bench(LaunchOptions options) =>
        options.Bench ? new StressBench(options.BenchCharacters, options.Frames ?? StressBench.DefaultFrames, options.BenchSettleFrames) : null;

    static int FinishBench(Runtime runtime, LaunchOptions options, StressBench bench)
    {
        if (!bench.Failed) Console.WriteLine(bench.Line());
        return Finish(runtime, options);
    }

    static int Finish(Runtime runtime, LaunchOptions options)
    {
        if (options.StartupReport) Console.WriteLine(StartupTimeline.Line());
        if (options.Report) Console.WriteLine(RunReport.Line(runtime));
        return runtime.Log.ErrorCount > 0 ? 1 : 0;
    }

    // Headless, nobody reads the end panel: a won or lost level ends the run once the panel has
    // come up and counted its stars.
    public static readonly double EndShow = LevelMenus.EndPanelDelay + 3 * VictoryPanel.StarDelay + VictoryPanel.ButtonsDelay;

    public static bool LevelDecided() =>
        GameManager.Instance?.State is GameManager.GameState.Success or GameManager.GameState.GameOver;

    static bool LimitReached(Runtime runtime, LaunchOptions options) =>
        (options.Frames is { } frames && runtime.FrameCount >= frames)
        || (options.Seconds is { } seconds && Time.NowPrecise >= seconds - 1e-6);
}
