namespace Arrowkeep.Engine;

/// <summary>
/// The engine's own mixer: after each frame it mixes every enabled <see cref="AudioSource"/> for the
/// real time that frame took into 44.1 kHz stereo, through a limiter, and hands it to the output and
/// the recorder, if any. Sources move on whether or not anything listens, so positions are the same
/// headless and in a window.
/// </summary>
public sealed class AudioMixer : EngineSystem
{
    public const int SampleRate = 44100;

    readonly List<AudioSource> sources = [];
    float[] buffer = new float[4096];
    double owedFrames;
    long framesMixed;

    public IAudioOutput? Output { get; set; }

    /// <summary>A second listener of the same mix, such as a <see cref="WavRecorder"/>.</summary>
    public IAudioOutput? Recorder { get; set; }

    /// <summary>Told of every clip a source starts, with the mix time it will be heard from.</summary>
    public IClipListener? ClipListener { get; set; }

    public BusLimiter Limiter { get; } = new();

    /// <summary>Whether anything takes the mix: without a playing output or a recorder no clip's samples are read.</summary>
    public bool Heard => Output is { Plays: true } || Recorder != null;

    /// <summary>Seconds of sound mixed since the runtime started: where a clip started now begins in a recording.</summary>
    public double MixedSeconds => framesMixed / (double)SampleRate;

    /// <summary>The listener's volume: every source is multiplied by it.</summary>
    public float MasterVolume { get; set; } = 1f;

    public int SourceCount => sources.Count;

    internal void Add(AudioSource source)
    {
        if (source.slot >= 0) return;
        source.slot = sources.Count;
        sources.Add(source);
    }

    internal void Remove(AudioSource source)
    {
        if (source.slot < 0) return;
        var last = sources[^1];
        sources[source.slot] = last;
        last.slot = source.slot;
        sources.RemoveAt(sources.Count - 1);
        source.slot = -1;
    }

    public override void Audio(float unscaledDeltaTime)
    {
        owedFrames += unscaledDeltaTime * (double)SampleRate;
        var frames = (int)owedFrames;
        owedFrames -= frames;
        if (frames == 0) return;
        var output = Output is { Plays: true } ? Output : null;
        if (!Heard)
        {
            MoveOn(frames);
            return;
        }
        if (buffer.Length < frames * 2) buffer = new float[frames * 2];
        var mix = buffer.AsSpan(0, frames * 2);
        Mix(mix);
        output?.Write(mix);
        Recorder?.Write(mix);
    }

    internal void Started(AudioClip clip, float volume) => ClipListener?.ClipStarted(clip, volume, MixedSeconds);

    /// <summary>Mixes the next frames of every source into <paramref name="stereo"/>, moving them on; the limiter keeps them under full scale.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        for (var i = 0; i < sources.Count; i++) sources[i].Mix(stereo, frames, MasterVolume);
        Limiter.Process(stereo);
        framesMixed += frames;
    }

    // Nobody hears this stretch: every source moves on exactly as mixing would move it, with no samples summed.
    void MoveOn(int frames)
    {
        for (var i = 0; i < sources.Count; i++) sources[i].MoveOn(frames, MasterVolume);
        framesMixed += frames;
    }
}
