namespace Arrowkeep.Engine;

/// <summary>The frame's times. Inside a fixed step, <see cref="DeltaTime"/> is the fixed step length.</summary>
public static class Time
{
    static FrameClock Clock => Runtime.Current.Clock;

    /// <summary>Game seconds this frame took: real time, clamped, times the time scale.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Game seconds since the runtime started; stands still while the time scale is 0.</summary>
    public static float Now => (float)Clock.Now;
    public static double NowPrecise => Clock.Now;
    public static float UnscaledNow => (float)Clock.UnscaledNow;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Math.Max(0f, value);
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = Math.Max(0.001f, value);
    }

    public static long FrameCount => Clock.FrameCount;
}
