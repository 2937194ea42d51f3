namespace Arrowkeep.Engine;

/// <summary>The one generator every random draw of the game goes through, so a seeded run repeats exactly.</summary>
public sealed class RandomSource
{
    const int Steps = 1 << 24;
    Random random;

    public RandomSource(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Float(float min, float max) => min + (max - min) * (random.Next(Steps + 1) / (float)Steps);

    /// <summary>An integer in [min, maxExclusive); an empty range gives min.</summary>
    public int Int(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [0, 1).</summary>
    public float Value01() => random.Next(Steps) / (float)Steps;
}
