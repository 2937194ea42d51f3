namespace Arrowkeep.Engine;

/// <summary>
/// A sound as PCM samples in -1..1, one or two channels interleaved, at its own sample rate. A made
/// clip may know its length before its samples: they are made the first time anything reads them, so
/// a run nobody hears moves its sounds on by length alone and never makes one.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = AudioMixer.SampleRate)
        : this(name, Frames(name, samples.Length, channels), new Lazy<float[]>(samples), channels, frequency)
    {
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="make"/> makes when first read, once, on whichever thread reads first.</summary>
    public AudioClip(string name, int frameCount, Func<float[]> make, int channels = 1, int frequency = AudioMixer.SampleRate)
        : this(name, frameCount, new Lazy<float[]>(() => Checked(name, make(), frameCount, channels)), channels, frequency)
    {
    }

    AudioClip(string name, int frameCount, Lazy<float[]> samples, int channels, int frequency)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), $"Clip \"{name}\" must be mono or stereo, not {channels} channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), $"Clip \"{name}\" needs a sample rate above 0.");
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount), $"Clip \"{name}\" cannot have {frameCount} frames.");
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
        FrameCount = frameCount;
    }

    public string Name { get; }
    public float[] Samples => samples.Value;
    public int Channels { get; }
    public int Frequency { get; }

    /// <summary>Whether the samples have been made (a clip given its samples always has them).</summary>
    public bool Made => samples.IsValueCreated;

    /// <summary>Sample frames (one value per channel each).</summary>
    public int FrameCount { get; }
    public float Length => (float)FrameCount / Frequency;

    public override string ToString() => Name;

    static int Frames(string name, int sampleCount, int channels)
    {
        if (channels is (1 or 2) && sampleCount % channels != 0)
            throw new ArgumentException($"Clip \"{name}\" has a half frame: {sampleCount} samples in {channels} channels.", "samples");
        return sampleCount / Math.Max(channels, 1);
    }

    // What plays by length alone must be what is heard once made.
    static float[] Checked(string name, float[] made, int frameCount, int channels) =>
        made.Length == frameCount * channels ? made
            : throw new InvalidOperationException($"Clip \"{name}\" was to have {frameCount} frames but was made with {made.Length / channels}.");
}
