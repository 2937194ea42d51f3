using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// When a hint's first check falls due, in game time from the moment the hint was first enabled. A pause
/// hides the HUD and may drop the hint's scheduled calls; on its return the hint schedules them again
/// for what is left of the wait rather than the whole of it.
/// </summary>
internal struct HintClock
{
    double firstEnabledAt;
    bool armed;

    /// <summary>True once the hint has been enabled.</summary>
    public readonly bool Armed => armed;

    /// <summary>Seconds until <paramref name="delay"/> after the first enable; starts the clock on the first call.</summary>
    public float Remaining(float delay)
    {
        if (!armed)
        {
            armed = true;
            firstEnabledAt = Time.NowPrecise;
        }
        return (float)Math.Max(0, firstEnabledAt + delay - Time.NowPrecise);
    }
}
