using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Background;

/// <summary>
/// The wind: a velocity drawn between two bounds, redrawn at each gust after a time drawn between the
/// frequency bounds. All-zero bounds give no wind and no gusts.
/// </summary>
public sealed class Wind
{
    float timePassed;
    Vector2 frequency;
    Vector2 minVelocity;
    Vector2 maxVelocity;
    float randomFrequency;
    Vector2 randomVelocity;
    float ranForFrequency;
    Vector2 ranForVelocity;

    /// <summary>Raised at every gust, after the new velocity is drawn.</summary>
    public event Action? Changed;

    public Wind(Vector2 frequency, Vector2 minVelocity, Vector2 maxVelocity) => ResetProperties(frequency, minVelocity, maxVelocity);

    public Vector2 RandomVelocity => randomVelocity;

    /// <summary>Seconds from the last gust to the next one.</summary>
    public float RandomFrequency => randomFrequency;

    public float TimePassed => timePassed;

    /// <summary>New bounds draw a new wind; the same bounds again change nothing.</summary>
    public void ResetProperties(Vector2 frequency, Vector2 minVelocity, Vector2 maxVelocity)
    {
        if (frequency == this.frequency && minVelocity == this.minVelocity && maxVelocity == this.maxVelocity) return;
        this.frequency = frequency;
        this.minVelocity = minVelocity;
        this.maxVelocity = maxVelocity;
        Draw();
    }

    /// <summary>The gust step, for the wind's owner to call once a frame.</summary>
    public void Update()
    {
        timePassed += Time.DeltaTime;
        if ((frequency.X <= 0 && frequency.Y <= 0) || timePassed < randomFrequency) return;
        Draw();
        timePassed = 0;
        Changed?.Invoke();
    }

    void Draw()
    {
        ranForFrequency = Rng.Value01();
        ranForVelocity = new Vector2(Rng.Value01(), Rng.Value01());
        randomVelocity = minVelocity + ranForVelocity * (maxVelocity - minVelocity);
        randomFrequency = frequency.X + (frequency.Y - frequency.X) * ranForFrequency;
    }
}
