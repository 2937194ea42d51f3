namespace Arrowkeep.Engine;

/// <summary>The loop's clocks: scaled game time, real time, and the fixed step.</summary>
internal sealed class FrameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A long frame is cut to this much real time, so one hitch cannot throw the game forward.</summary>
    public float MaximumDeltaTime = 0.1f;

    /// <summary>Fixed steps a frame may run; time beyond them is dropped rather than piled up.</summary>
    public int MaxFixedStepsPerFrame = 8;

    public float FixedDeltaTime = DefaultFixedDeltaTime;
    public float TimeScale = 1f;
    public float DeltaTime;
    public float UnscaledDeltaTime;
    public double Now;
    public double UnscaledNow;
    public long FrameCount;
    public bool InFixedStep;
    public double FixedAccumulator;

    public void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledNow += UnscaledDeltaTime;
        Now += DeltaTime;
        FixedAccumulator += DeltaTime;
    }
}
