using Arrowkeep.Content.Demo;
using Arrowkeep.Engine;
using Arrowkeep.Raylib;

namespace Arrowkeep;

/// <summary>Starts the engine with the chosen options and runs frames until the game quits or a limit is reached.</summary>
internal static class Boot
{
    public static int Run(LaunchOptions options)
    {
        var runtimeOptions = new RuntimeOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory ?? DataFolder.Default(),
        };
        if (!options.Headless) return RunWindowed(options, runtimeOptions);
        using var runtime = Runtime.Create(runtimeOptions);
        RegisterScenes();
        while (!runtime.App.QuitRequested && !LimitReached(runtime, options))
            runtime.RunFrame(Headless.FrameTime);
        return runtime.Log.ErrorCount > 0 ? 1 : 0;
    }

    static int RunWindowed(LaunchOptions options, RuntimeOptions runtimeOptions)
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
            (host, runtime) = WindowHost.Start(settings, runtimeOptions, RegisterScenes);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Arrowkeep: {e.Message} Use --headless to run without one.");
            return 1;
        }
        using (host)
        using (runtime)
        {
            host.Run(runtime, () => LimitReached(runtime, options));
            if (options.ScreenshotPath != null && !host.Screenshots.ScheduledTaken)
                runtime.Log.Error($"The run ended before game second {options.ScreenshotAt}; no screenshot was written.");
            return runtime.Log.ErrorCount > 0 ? 1 : 0;
        }
    }

    // Until the game's own scenes exist, the demo is the first scene.
    static void RegisterScenes()
    {
        Scenes.Register(DemoScene.Name, DemoScene.Build);
        Scenes.Register(DemoPanelScene.Name, DemoPanelScene.Build);
        Scenes.Load(0);
    }

    static bool LimitReached(Runtime runtime, LaunchOptions options) =>
        (options.Frames is { } frames && runtime.FrameCount >= frames)
        || (options.Seconds is { } seconds && Time.NowPrecise >= seconds - 1e-6);
}
