namespace Arrowkeep.Engine;

/// <summary>
/// What a task routine yields to wait. Waits hold no progress of their own, so an owner can keep one
/// for a fixed delay and yield it again and again without allocating.
/// </summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Seconds of game time; stands still while the time scale is 0.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, scaled: true);

    /// <summary>Seconds of game time, reusing the wait kept in <paramref name="kept"/> unless the delay differs.</summary>
    public static WaitSeconds Seconds(float seconds, ref WaitSeconds? kept)
    {
        if (kept == null || kept.Duration != seconds) kept = Seconds(seconds);
        return kept;
    }

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static WaitSeconds Realtime(float seconds) => new(seconds, scaled: false);

    /// <summary>Until the condition holds; it is checked once a frame.</summary>
    public static WaitCondition Until(Func<bool> condition) => new(condition, expected: true);

    /// <summary>As long as the condition holds; it is checked once a frame.</summary>
    public static WaitCondition While(Func<bool> condition) => new(condition, expected: false);
}

public sealed class WaitSeconds : Wait
{
    public readonly float Duration;
    public readonly bool Scaled;

    internal WaitSeconds(float seconds, bool scaled)
    {
        Duration = seconds;
        Scaled = scaled;
    }
}

public sealed class WaitCondition : Wait
{
    readonly Func<bool> condition;
    readonly bool expected;

    internal WaitCondition(Func<bool> condition, bool expected)
    {
        this.condition = condition;
        this.expected = expected;
    }

    internal bool IsSatisfied() => condition() == expected;
}
