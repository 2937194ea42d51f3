namespace Arrowkeep.Engine;

/// <summary>Random draws of the running game; seeded with <c>--seed</c>.</summary>
public static class Rng
{
    static RandomSource Source => Runtime.Current.Random;

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Float(float min, float max) => Source.Float(min, max);

    /// <summary>An integer in [min, maxExclusive).</summary>
    public static int Int(int min, int maxExclusive) => Source.Int(min, maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    public static float Value01() => Source.Value01();
}
