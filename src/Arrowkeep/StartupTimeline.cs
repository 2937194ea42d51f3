using System.Diagnostics;

namespace Arrowkeep;

/// <summary>
/// When each step of the start ended, in milliseconds from the process start: what --startup-report
/// prints, so the wait for the first frame can be taken apart. Steps end on the window's thread and
/// on the threads that load behind it.
/// </summary>
internal static class StartupTimeline
{
    public const string FirstFrame = "firstFrame";

    static readonly Lock guard = new();
    static readonly List<(string Step, long Ticks)> marks = [];
    static long mainTicks;
    static DateTime mainClock;

    /// <summary>The game's own code starts: called first thing in Main. Cheap, so it costs the start nothing.</summary>
    public static void Begin()
    {
        mainTicks = Stopwatch.GetTimestamp();
        mainClock = DateTime.UtcNow;
    }

    public static void Mark(string step)
    {
        var now = Stopwatch.GetTimestamp();
        lock (guard)
            if (!marks.Exists(m => m.Step == step)) marks.Add((step, now));
    }

    /// <summary>Milliseconds from the process start to the end of the step, or null before it ended.</summary>
    public static double? At(string step)
    {
        lock (guard)
            foreach (var (name, ticks) in marks)
                if (name == step) return Milliseconds(ticks);
        return null;
    }

    /// <summary>The report: first frame, the runtime's own start before Main, then every step in the order they ended.</summary>
    public static string Line() => JsonLine.Write(json =>
    {
        json.WriteNumber("firstFrameMs", Math.Round(At(FirstFrame) ?? -1, 1));
        json.WriteNumber("mainMs", Math.Round(MainAfterStart, 1));
        json.WriteStartObject("steps");
        lock (guard)
            foreach (var (name, ticks) in marks.OrderBy(m => m.Ticks))
                json.WriteNumber(name, Math.Round(Milliseconds(ticks), 1));
        json.WriteEndObject();
    });

    static double MainAfterStart => (mainClock - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;

    static double Milliseconds(long ticks) => MainAfterStart + Stopwatch.GetElapsedTime(mainTicks, ticks).TotalMilliseconds;
}
