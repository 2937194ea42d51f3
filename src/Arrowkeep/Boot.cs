using Arrowkeep.Engine;

namespace Arrowkeep;

/// <summary>Starts the engine with the chosen options and runs frames until the game quits or a limit is reached.</summary>
internal static class Boot
{
    public static int Run(LaunchOptions options)
    {
        if (!options.Headless)
        {
            Console.Error.WriteLine("Arrowkeep: this build has no window yet; run it with --headless.");
            return 1;
        }
        using var runtime = Runtime.Create(new RuntimeOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory ?? DataFolder.Default(),
        });
        RunHeadless(runtime, options);
        return runtime.Log.ErrorCount > 0 ? 1 : 0;
    }

    static void RunHeadless(Runtime runtime, LaunchOptions options)
    {
        while (!runtime.App.QuitRequested && !LimitReached(runtime, options))
            runtime.RunFrame(Headless.FrameTime);
    }

    static bool LimitReached(Runtime runtime, LaunchOptions options) =>
        (options.Frames is { } frames && runtime.FrameCount >= frames)
        || (options.Seconds is { } seconds && Time.NowPrecise >= seconds - 1e-6);
}
