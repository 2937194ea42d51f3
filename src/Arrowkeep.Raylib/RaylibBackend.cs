using System.Diagnostics;
using Arrowkeep.Engine;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Presents the engine's frames in the window: clear, sprites and texts, screenshot, show. A frame is
/// handed to the GPU when drawn but shown at the start of the next one, so software drawing rasterises
/// it while the game steps on; input is read at the end of every frame as before, so what the next step
/// sees is as fresh. The first frame is shown at once.
/// </summary>
public sealed class RaylibBackend(SpriteDrawer drawer, Screenshots screenshots, FrameStats? stats) : IRenderBackend
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrameEnd;
    bool drawnNotShown;

    public int FramesPresented { get; private set; }
    public event Action? FirstFramePresented;

    /// <summary>Frames a second the window holds to at most; 0 or less runs as fast as it can.</summary>
    public int TargetFrameRate { get; set; }

    public void Render(RenderFrame frame)
    {
        ShowDrawn();
        BeginDrawing();
        var (r, g, b, _) = frame.ClearColor.ToBytes();
        ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        drawer.Draw(frame);
        if (stats != null) stats.Batches = drawer.LastBatches;
        screenshots.AfterDraw(Time.NowPrecise, Input.GetKeyDown(Key.F12));
        // What raylib's end of a frame does, with the swap left for the next frame.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        drawnNotShown = true;
        if (FramesPresented == 0)
        {
            ShowDrawn();
            FirstFramePresented?.Invoke();
        }
        HoldFrameRate();
        PollInputEvents();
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
}
