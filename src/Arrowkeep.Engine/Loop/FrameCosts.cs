using System.Diagnostics;

namespace Arrowkeep.Engine;

/// <summary>What the last frame cost in real time: drawing with the audio mix, and everything else (the simulation).</summary>
public sealed class FrameCosts
{
    long start, drawStart, drawEnd, end;

    public double SimulationMilliseconds => Milliseconds(start, drawStart) + Milliseconds(drawEnd, end);
    public double DrawingMilliseconds => Milliseconds(drawStart, drawEnd);

    internal void Begin() => start = Stopwatch.GetTimestamp();
    internal void BeginDrawing() => drawStart = Stopwatch.GetTimestamp();
    internal void EndDrawing() => drawEnd = Stopwatch.GetTimestamp();
    internal void End() => end = Stopwatch.GetTimestamp();

    static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
