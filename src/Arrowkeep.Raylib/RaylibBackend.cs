using Arrowkeep.Engine;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>Presents the engine's frames in the window: clear, sprites and texts, screenshot, show.</summary>
public sealed class RaylibBackend(SpriteDrawer drawer, Screenshots screenshots, FrameStats? stats) : IRenderBackend
{
    public int FramesPresented { get; private set; }
    public event Action? FirstFramePresented;

    public void Render(RenderFrame frame)
    {
        BeginDrawing();
        var (r, g, b, _) = frame.ClearColor.ToBytes();
        ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        drawer.Draw(frame);
        if (stats != null) stats.Batches = drawer.LastBatches;
        screenshots.AfterDraw(Time.NowPrecise, Input.GetKeyDown(Key.F12));
        EndDrawing();
        if (++FramesPresented == 1) FirstFramePresented?.Invoke();
    }
}
