using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Raylib;

/// <summary>The developer overlay's frame time: averaged over half a second so it can be read.</summary>
public sealed class FrameStats : IFrameOverlay
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrame, sum, windowStart;
    int frames;
    string line = "";

    public int Batches { get; set; }

    public void DrawOverlay(RenderFrame frame)
    {
        var now = clock.Elapsed.TotalMilliseconds;
        sum += now - lastFrame;
        lastFrame = now;
        frames++;
        if (now - windowStart >= 500)
        {
            line = string.Create(CultureInfo.InvariantCulture, $"{sum / frames:0.0} ms  {frame.QuadCount} quads  {Batches} batches");
            windowStart = now;
            sum = 0;
            frames = 0;
        }
        // Below the game's own frame-time line, which takes the top 21 pixels on a 1080-line screen.
        frame.AddRect(new Rect(4, 26, 330, 26), new Color(0, 0, 0, 0.55f));
        frame.AddText(line, new Vector2(10, 30), 18, Color.White);
    }
}
