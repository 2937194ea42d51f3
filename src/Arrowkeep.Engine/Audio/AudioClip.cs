namespace Arrowkeep.Engine;

/// <summary>A sound as PCM samples in -1..1, one or two channels interleaved, at its own sample rate.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels = 1, int frequency = AudioMixer.SampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip \"{name}\" must be mono or stereo, not {channels} channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip \"{name}\" needs a sample rate above 0.");
        if (samples.Length % channels != 0) throw new ArgumentException($"Clip \"{name}\" has a half frame: {samples.Length} samples in {channels} channels.", nameof(samples));
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int Frequency { get; }

    /// <summary>Sample frames (one value per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;
    public float Length => (float)FrameCount / Frequency;

    public override string ToString() => Name;
}
