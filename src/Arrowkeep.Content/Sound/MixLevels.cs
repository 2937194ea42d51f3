using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>Which part of the mix a clip belongs to; each keeps its own loudness.</summary>
public enum SoundGroup { Effect, Interface, Music }

/// <summary>
/// The mix's balance: every synthesized clip is scaled to its group's loudness (root mean square over
/// the clip) and never above its group's peak, so no kind or button is louder than its neighbours and
/// the music sits under the fight.
/// </summary>
public static class MixLevels
{
    public readonly record struct Range(float TargetRms, float MinRms, float MaxRms, float MaxPeak);

    public static Range Of(SoundGroup group) => group switch
    {
        SoundGroup.Effect => new Range(0.16f, 0.06f, 0.22f, 0.8f),
        SoundGroup.Interface => new Range(0.12f, 0.05f, 0.18f, 0.6f),
        _ => new Range(0.13f, 0.08f, 0.18f, 0.6f),
    };

    /// <summary>
    /// The clip scaled to its group's loudness, held under the group's peak. The scaling waits, like the
    /// clip's own samples, until something reads them.
    /// </summary>
    public static AudioClip Fit(AudioClip clip, SoundGroup group) =>
        new(clip.Name, clip.FrameCount, () => Scaled(clip.Samples, Of(group)), clip.Channels, clip.Frequency);

    static float[] Scaled(float[] samples, Range range)
    {
        var rms = AudioLevels.Rms(samples);
        var peak = AudioLevels.Peak(samples);
        if (rms <= 0f) return samples;
        var gain = Math.Min(range.TargetRms / rms, range.MaxPeak / peak);
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }
}
