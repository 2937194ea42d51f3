namespace Arrowkeep.Engine;

public enum Wave { Sine, Square, Saw, Triangle, Noise }

/// <summary>Attack, decay and release in seconds, sustain as a level 0..1; the release ends the note.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    public static readonly Envelope Pluck = new(0.005f, 0.08f, 0.4f, 0.1f);
    public static readonly Envelope Flat = new(0.002f, 0f, 1f, 0.01f);

    /// <summary>Level at time t of a note lasting <paramref name="length"/> seconds in all.</summary>
    public float At(float t, float length)
    {
        var releaseStart = Math.Max(0f, length - Release);
        float level;
        if (t < Attack) level = t / Attack;
        else if (t < Attack + Decay) level = 1f - (1f - Sustain) * (t - Attack) / Decay;
        else level = Sustain;
        if (t > releaseStart && Release > 0f) level *= Math.Max(0f, 1f - (t - releaseStart) / Release);
        return level;
    }
}

/// <summary>
/// One note of a synthesized sound: an oscillator whose pitch slides from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/>, shaped by an envelope and optionally by one-pole low- and high-pass filters.
/// </summary>
public sealed record SynthNote(Wave Wave, float Frequency, float Duration)
{
    public float Start { get; init; }
    public float? EndFrequency { get; init; }
    public float Volume { get; init; } = 0.5f;
    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Cut-off frequencies in Hz; 0 leaves the filter out.</summary>
    public float LowPass { get; init; }
    public float HighPass { get; init; }

    /// <summary>Seed of the noise oscillator, so the same note always sounds the same.</summary>
    public uint Seed { get; init; } = 1;
}

/// <summary>Builds clips in code: sound effects and music loops are notes laid out in time and mixed.</summary>
public static class Synth
{
    const int Rate = AudioMixer.SampleRate;

    /// <summary>
    /// A mono clip of every note mixed, as long as the last note lasts (or <paramref name="length"/> seconds).
    /// Its length is known at once; the notes are rendered when its samples are first read.
    /// </summary>
    public static AudioClip Clip(string name, IEnumerable<SynthNote> notes, float? length = null)
    {
        var list = notes.ToList();
        var seconds = length ?? list.Select(n => n.Start + n.Duration).DefaultIfEmpty(0f).Max();
        var frames = Math.Max(1, (int)MathF.Ceiling(seconds * Rate));
        return new AudioClip(name, frames, () => Mixed(list, frames, wrap: false));
    }

    public static AudioClip Clip(string name, params SynthNote[] notes) => Clip(name, notes, null);

    /// <summary>
    /// A mono loop of exactly <paramref name="length"/> seconds: a note still sounding at the end goes on
    /// from the beginning, so the last sample runs into the first without a click.
    /// </summary>
    public static AudioClip Loop(string name, IEnumerable<SynthNote> notes, float length)
    {
        var list = notes.ToList();
        var frames = Math.Max(1, (int)MathF.Round(length * Rate));
        return new AudioClip(name, frames, () => Mixed(list, frames, wrap: true));
    }

    static float[] Mixed(List<SynthNote> notes, int frames, bool wrap)
    {
        var samples = new float[frames];
        foreach (var note in notes) Render(note, samples, wrap);
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return samples;
    }

    static void Render(SynthNote note, float[] samples, bool wrap)
    {
        var first = (int)(note.Start * Rate);
        var count = wrap ? (int)(note.Duration * Rate) : Math.Min((int)(note.Duration * Rate), samples.Length - first);
        var phase = 0.0;
        var noise = note.Seed == 0 ? 1u : note.Seed;
        float low = 0f, highIn = 0f, highOut = 0f;
        var lowAlpha = note.LowPass > 0 ? OnePole(note.LowPass) : 1f;
        var highPass = note.HighPass > 0;
        var highAlpha = highPass ? 1f - OnePole(note.HighPass) : 0f;
        var (wave, start, duration, volume, envelope) = (note.Wave, note.Frequency, note.Duration, note.Volume, note.Envelope);
        var end = note.EndFrequency ?? start;
        // A loop's notes run on past its end into its beginning.
        var at = first % samples.Length;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / Rate;
            var frequency = start + (end - start) * (t / duration);
            phase = Wrapped(phase + frequency / Rate);
            var value = Oscillate(wave, (float)phase, ref noise);
            low += lowAlpha * (value - low);
            value = low;
            if (highPass)
            {
                highOut = highAlpha * (highOut + value - highIn);
                highIn = value;
                value = highOut;
            }
            samples[at] += value * volume * envelope.At(t, duration);
            if (++at == samples.Length) at = 0;
        }
    }

    // The phase's fraction: below two turns that is one exact subtraction, the same value the remainder gives.
    static double Wrapped(double phase) => phase switch
    {
        >= 0.0 and < 1.0 => phase,
        >= 1.0 and < 2.0 => phase - 1.0,
        _ => phase % 1.0,
    };

    static float OnePole(float cutoff)
    {
        var rc = 1f / (MathF.Tau * cutoff);
        var dt = 1f / Rate;
        return dt / (rc + dt);
    }

    static float Oscillate(Wave wave, float phase, ref uint noise) => wave switch
    {
        Wave.Sine => MathF.Sin(phase * MathF.Tau),
        Wave.Square => phase < 0.5f ? 1f : -1f,
        Wave.Saw => 2f * phase - 1f,
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => NextNoise(ref noise),
    };

    // xorshift: noise of its own, so sounds never draw from the game's seeded generator.
    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
