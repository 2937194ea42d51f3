namespace Arrowkeep.Game.Services;

/// <summary>
/// Critically damped approach of a speed to its target: quick at first, settling without overshoot.
/// The caller keeps the rate of change between frames.
/// </summary>
public static class SpeedSmoothing
{
    public static float SmoothDamp(float current, float target, ref float rate, float smoothTime, float deltaTime)
    {
        var omega = 2f / MathF.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        var k = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (rate + omega * change) * deltaTime;
        rate = (rate - omega * temp) * k;
        var next = target + (change + temp) * k;
        // Past the target means the step overshot: settle on it.
        if (target - current > 0f == next > target)
        {
            next = target;
            rate = 0f;
        }
        return next;
    }
}
