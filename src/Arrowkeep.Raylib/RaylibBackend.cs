using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Arrowkeep.Engine;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Presents the engine's frames in the window: clear, sprites and texts, screenshot, show. The drawing
/// runs on <see cref="RenderThread"/> while the game steps and builds the next frame. A frame is drawn
/// into one of the two textures of <see cref="FrameTexture"/>, then copied into the window and shown by
/// <see cref="WindowPresenter"/> as soon as software drawing has rasterised it, while the next one is
/// drawn into the other. The first frame, and every frame where GLX gives no second context, is drawn
/// into the window and shown at the start of the next one. Window events are read between two
/// drawings, as the window library's callbacks reset drawing state. The first frame is shown at once.
/// </summary>
public sealed class RaylibBackend : IRenderBackend, IDisposable
{
    readonly SpriteDrawer drawer;
    readonly Screenshots screenshots;
    readonly FrameStats? stats;
    readonly RenderThread gl;
    readonly FrameTexture target = new();
    readonly Action draw;
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrameEnd;
    bool drawnNotShown, presenterTried;
    WindowPresenter? presenter;
    int shownBeforePresenter;

    // What the drawing thread draws next; set only while it is idle.
    RenderFrame? pending;
    int renderWidth, renderHeight, viewportWidth, viewportHeight;

    internal RaylibBackend(SpriteDrawer drawer, Screenshots screenshots, FrameStats? stats, RenderThread gl)
    {
        this.drawer = drawer;
        this.screenshots = screenshots;
        this.stats = stats;
        this.gl = gl;
        draw = Draw;
    }

    public int FramesPresented { get; private set; }
    public event Action? FirstFramePresented;

    /// <summary>Whether frames are drawn into a texture and shown from another thread, rather than into the window.</summary>
    internal bool DrawsIntoTexture => presenter != null;

    /// <summary>Frames a second the window holds to at most; 0 or less runs as fast as it can.</summary>
    public int TargetFrameRate { get; set; }

    public void Render(RenderFrame frame)
    {
        var seconds = Time.NowPrecise;
        var f12 = Input.GetKeyDown(Key.F12);
        HoldFrameRate();
        var failed = gl.Finish();
        var first = FramesPresented == 0;
        PollInputEvents();
        pending = frame;
        screenshots.Plan(seconds, f12);
        renderWidth = GetRenderWidth();
        renderHeight = GetRenderHeight();
        gl.Post(draw);
        // The last frame's fault is thrown once this one is on its way, so a fault costs no frame.
        if (failed != null) ExceptionDispatchInfo.Throw(failed);
        if (!first) return;
        gl.Wait();
        FirstFramePresented?.Invoke();
    }

    void Draw()
    {
        var frame = pending!;
        if (presenter == null) ShowDrawn();
        if (!presenterTried && FramesPresented > 0) StartPresenter();
        // A resize sets the viewport from the thread that reads window events, where no context is current.
        if (renderWidth != viewportWidth || renderHeight != viewportHeight)
        {
            Raylib_cs.Rlgl.Viewport(0, 0, renderWidth, renderHeight);
            (viewportWidth, viewportHeight) = (renderWidth, renderHeight);
        }
        BeginDrawing();
        if (presenter != null) target.Begin(renderWidth, renderHeight);
        var (r, g, b, _) = frame.ClearColor.ToBytes();
        ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        drawer.Draw(frame);
        if (stats != null) stats.Batches = drawer.LastBatches;
        screenshots.WriteDue();
        // What raylib's end of a frame does, with the swap left to the presenter or the next frame.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (presenter != null) Present(presenter);
        else
        {
            GlFlush.Now();
            drawnNotShown = true;
            if (FramesPresented == 0) ShowDrawn();
        }
    }

    // Once the first frame is on screen, not before: setting up the copy takes about as long as a frame.
    void StartPresenter()
    {
        presenterTried = true;
        shownBeforePresenter = FramesPresented;
        if (gl.Separate) presenter = WindowPresenter.For(gl.Context!);
    }

    // The texture drawn next held the frame before this one, which must be on screen first.
    void Present(WindowPresenter shower)
    {
        DrawTarget.Window();
        shower.Show(target.Texture);
        shower.WaitAllButLast();
        FramesPresented = shownBeforePresenter + (int)shower.Shown;
    }

    void ShowDrawn()
    {
        if (!drawnNotShown) return;
        SwapScreenBuffer();
        drawnNotShown = false;
        FramesPresented++;
    }

    void HoldFrameRate()
    {
        if (TargetFrameRate > 0)
        {
            var left = lastFrameEnd + 1.0 / TargetFrameRate - clock.Elapsed.TotalSeconds;
            if (left > 0) WaitTime(left);
        }
        lastFrameEnd = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Stops showing frames; on the thread that holds the window's context again.</summary>
    public void Dispose()
    {
        presenter?.Dispose();
        target.Dispose();
    }
}
