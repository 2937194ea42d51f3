using System.Diagnostics;
using Arrowkeep.Engine;

namespace Arrowkeep.Raylib;

/// <summary>
/// The game in a window: opens it, plugs drawing, text, sound and input into a runtime, and runs
/// frames in real time until the window closes, the game quits or the caller's limit is reached.
/// Everything native is released on dispose.
/// </summary>
public sealed class WindowHost : IDisposable
{
    /// <summary>Sprite painting per frame after the first one is shown; keeps frames smooth while art bakes.</summary>
    public const double BakeBudgetMilliseconds = 6;

    readonly WindowSettings settings;
    readonly TextureCache textures = new();
    readonly ShaderCache shaders = new();
    readonly AudioFeeder audio = new();
    readonly RaylibBackend backend;
    readonly FrameStats? stats;
    readonly RenderThread gl = new();

    WindowHost(WindowSettings settings, RaylibWindow window, RaylibInput input, string? fontPath)
    {
        this.settings = settings;
        Window = window;
        Input = input;
        window.Settle = gl.Wait;
        Text = new TextRenderer(fontPath, gl);
        Drawer = new SpriteDrawer(textures, shaders, Text);
        Screenshots = new Screenshots(settings);
        stats = settings.Dev ? new FrameStats() : null;
        backend = new RaylibBackend(Drawer, Screenshots, stats, gl);
        backend.FirstFramePresented += OnFirstFrame;
    }

    public RaylibWindow Window { get; }
    public RaylibInput Input { get; }
    public TextRenderer Text { get; }
    public TextureCache Textures => textures;
    public SpriteDrawer Drawer { get; }
    public Screenshots Screenshots { get; }

    /// <summary>From process start to the first frame on screen.</summary>
    public TimeSpan? FirstFrameAfterStart { get; private set; }

    /// <summary>
    /// Opens the window and, meanwhile on another thread, creates the runtime for it and lets
    /// <paramref name="prepare"/> register and load the first scene: opening a window is a good part of
    /// the start-up, and none of that needs it. Throws <see cref="NoDisplayException"/> when
    /// there is no display, before anything native is touched.
    /// </summary>
    public static (WindowHost Host, Runtime Runtime) Start(WindowSettings settings, RuntimeOptions options, Action prepare)
    {
        // An X server with no client left resets itself, which makes the next one wait: the input's own
        // connection opens first and stays, so the display check and the window find the server up.
        var input = new RaylibInput();
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            input.Dispose();
            throw new NoDisplayException(noDisplay);
        }
        var window = new RaylibWindow(settings);
        var fontPath = Task.Run(FontLocator.FindBoldSans);
        options.Display = window;
        options.Input = input;
        var ready = Task.Run(() =>
        {
            var runtime = Runtime.Create(options);
            try
            {
                prepare();
            }
            catch
            {
                runtime.Dispose();
                throw;
            }
            return runtime;
        });
        try
        {
            window.Open();
            var host = new WindowHost(settings, window, input, fontPath.Result);
            var runtime = ready.GetAwaiter().GetResult();
            host.Attach(runtime);
            return (host, runtime);
        }
        catch
        {
            // A start that failed on either thread releases the runtime once it is made; one that failed in the making already has.
            ready.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result.Dispose(); }).Wait();
            window.Dispose();
            throw;
        }
    }

    void Attach(Runtime runtime)
    {
        runtime.Graphics.Backend = backend;
        runtime.Graphics.TextMeasurer = Text;
        runtime.Baker.FrameBudgetMilliseconds = BakeBudgetMilliseconds;
        runtime.Mixer.Output = audio;
        if (stats != null) runtime.Graphics.AddOverlay(stats);
        if (settings.Dev) runtime.Graphics.AddOverlay(new PhysicsDebugOverlay(Physics2D.Debug));
    }

    /// <summary>
    /// Runs frames with real elapsed time until the window closes, the game quits or <paramref name="stop"/>
    /// says so. Meanwhile frames are drawn on the drawing thread; on return the last one is drawn and GL
    /// is back on the caller's thread.
    /// </summary>
    public void Run(Runtime runtime, Func<bool> stop)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds - 1.0 / 60;
        gl.Begin();
        try
        {
            while (!Window.CloseRequested && !runtime.App.QuitRequested && !stop())
            {
                backend.TargetFrameRate = runtime.App.TargetFrameRate;
                var now = clock.Elapsed.TotalSeconds;
                runtime.RunFrame((float)(now - last));
                last = now;
                if (Engine.Input.GetKeyDown(Key.F11)) Window.FullScreen = !Window.FullScreen;
            }
        }
        finally
        {
            if (gl.End() is { } failed) runtime.ReportException(failed, nameof(RaylibBackend));
        }
    }

    // The sound device can take a while to open; the first frame is on screen before that.
    void OnFirstFrame()
    {
        FirstFrameAfterStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        if (settings.Dev) Log.Info($"First frame shown {FirstFrameAfterStart.Value.TotalMilliseconds:0} ms after the process started.");
        audio.Open();
    }

    public void Dispose()
    {
        gl.Dispose();
        backend.Dispose();
        audio.Dispose();
        Drawer.Dispose();
        Text.Dispose();
        shaders.Dispose();
        textures.Dispose();
        Input.Dispose();
        Window.Dispose();
    }
}
