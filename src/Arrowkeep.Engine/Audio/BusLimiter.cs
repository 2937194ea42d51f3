namespace Arrowkeep.Engine;

/// <summary>
/// Keeps the summed mix under a ceiling: the gain drops at once to what the loudest frame needs and
/// recovers over <see cref="ReleaseSeconds"/>, so a crowd of sounds gets quieter instead of clipping.
/// Below the ceiling nothing is touched.
/// </summary>
public sealed class BusLimiter
{
    public const float Ceiling = 0.95f;
    public const float ReleaseSeconds = 0.15f;

    static readonly float release = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioMixer.SampleRate));

    /// <summary>The gain now applied, 1 when the mix is quiet enough.</summary>
    public float Gain { get; private set; } = 1f;

    public void Process(Span<float> stereo)
    {
        var gain = Gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = Math.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            gain += (1f - gain) * release;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            stereo[i] *= gain;
            stereo[i + 1] *= gain;
        }
        Gain = gain;
    }
}
