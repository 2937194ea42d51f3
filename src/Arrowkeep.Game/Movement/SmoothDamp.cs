namespace Arrowkeep.Game.Movement;

/// <summary>Critically damped smoothing of a value toward a target (Game Programming Gems 4, 1.10).</summary>
public static class SmoothDamp
{
    /// <summary>The next value; <paramref name="velocity"/> is the smoothing's own state, kept by the caller.</summary>
    public static float Toward(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var omega = 2 / Math.Max(0.0001f, smoothTime);
        var x = omega * deltaTime;
        var k = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * k;
        var next = target + (change + temp) * k;
        // Never past the target: it is reached and the smoothing rests.
        if (target - current > 0 == next > target)
        {
            next = target;
            velocity = 0;
        }
        return next;
    }
}
