/*
 * Turns a MusicStyle into one looping clip: Compose walks the bars, and each part's method appends
 * its notes to one shared list at times counted from the bar's start. Pitch turns scale degrees
 * into frequencies for the tuned parts, so a style's key and chords can change without touching
 * them. Compose builds a new clip on every call; SceneMusic keeps one per style name.
 */
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// Writes a style out as a loop of eight bars: bass on the beats, a held chord, an arpeggio, the lead's
/// motif and, when the style has them, drums. The loop is made with <see cref="Synth.Loop"/>, so the
/// held chord of the last bar carries on into the first and the seam does not click.
/// </summary>
internal static class MusicComposer
{
    const int Bars = 8, BeatsPerBar = 4;

    /// <summary>
    /// Semitones above the root for degrees 0 to 6. Pitch takes the octave size in degrees from the
    /// array's length.
    /// </summary>
    static readonly int[] major = [0, 2, 4, 5, 7, 9, 11];
    static readonly int[] minor = [0, 2, 3, 5, 7, 8, 10];

    public static AudioClip Compose(MusicStyle style)
    {
        // Seconds per beat: 120 Bpm gives 0.5 s, so a bar lasts 2 s and the loop 16 s.
        var beat = 60f / style.Bpm;
        var notes = new List<SynthNote>();
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * BeatsPerBar * beat;
            // A shorter chord list repeats: four chords play twice over the eight bars. The list
            // must not be empty, or the remainder divides by zero.
            var chord = style.Chords[bar % style.Chords.Length];
            Bass(notes, style, chord, start, beat);
            Chord(notes, style, chord, start, beat);
            Arpeggio(notes, style, chord, start, beat);
            Lead(notes, style, chord, start, beat, closing: bar % 4 == 3);
            if (style.Drums) Drums(notes, start, beat);
        }
        // The parts' Volume values only balance them against each other; Fit then sets the
        // loudness of the whole loop.
        return MixLevels.Fit(Synth.Loop($"music.{style.Name}", notes, Bars * BeatsPerBar * beat), SoundGroup.Music);
    }

    /// <summary>The pitch of a scale degree above the root (degrees past 6 go up an octave).</summary>
    static float Pitch(MusicStyle style, int degree, int octave = 0)
    {
        var scale = style.Minor ? minor : major;
        var octaves = Math.DivRem(degree, scale.Length, out var step);
        // DivRem rounds towards zero, so a negative degree leaves a negative step. Degree -1
        // becomes step 6 one octave down, the scale note just below the root.
        if (step < 0) (step, octaves) = (step + scale.Length, octaves - 1);
        // With root 110 in minor, degree 5 is 8 semitones up; one octave down that is 110 * 2^(-1
        // + 8/12), about 87.3 Hz.
        return style.Root * MathF.Pow(2, octaves + octave + scale[step] / 12f);
    }

    static void Bass(List<SynthNote> notes, MusicStyle style, int chord, float start, float beat)
    {
        for (var b = 0; b < BeatsPerBar; b++)
            notes.Add(new SynthNote(Wave.Triangle, Pitch(style, chord, -1), beat * 0.9f) { Start = start + b * beat, Volume = b % 2 == 0 ? 0.42f : 0.3f, LowPass = 900 });
    }

    static void Chord(List<SynthNote> notes, MusicStyle style, int chord, float start, float beat)
    {
        var pad = new Envelope(beat * 0.8f, beat, 0.8f, beat * 1.5f);
        // Every other degree stacks a triad within the key: chord 5 gives 5, 7 and 9, the last two
        // wrapping into the next octave. Each note lasts five beats, overlapping the next bar's
        // chord.
        foreach (var third in (ReadOnlySpan<int>)[0, 2, 4])
            notes.Add(new SynthNote(Wave.Sine, Pitch(style, chord + third), beat * (BeatsPerBar + 1)) { Start = start, Volume = 0.06f, Envelope = pad });
    }

    static void Arpeggio(List<SynthNote> notes, MusicStyle style, int chord, float start, float beat)
    {
        for (var step = 0; step < BeatsPerBar * 2; step++)
            notes.Add(new SynthNote(Wave.Sine, Pitch(style, chord + 2 * (step % 3), 1), beat * 0.45f) { Start = start + step * beat / 2, Volume = 0.08f });
    }

    static void Lead(List<SynthNote> notes, MusicStyle style, int chord, float start, float beat, bool closing)
    {
        var voice = new Envelope(0.01f, 0.08f, 0.6f, 0.08f);
        // Bars 3 and 7 drop the motif for one long chord root, which ends each four-bar phrase.
        if (closing)
        {
            notes.Add(new SynthNote(style.Lead, Pitch(style, chord, 1), beat * 3) { Start = start, Volume = 0.1f, LowPass = 2500, Envelope = voice with { Release = beat } });
            return;
        }
        for (var step = 0; step < style.Motif.Length; step++)
        {
            // Rest is a marker, not a degree, so it is skipped before any pitch is worked out. Its
            // eighth note still passes, because start times come from the step index.
            if (style.Motif[step] == MusicStyle.Rest) continue;
            notes.Add(new SynthNote(style.Lead, Pitch(style, chord + style.Motif[step], 1), beat * 0.48f) { Start = start + step * beat / 2, Volume = 0.1f, LowPass = 2500, Envelope = voice });
        }
    }

    static void Drums(List<SynthNote> notes, float start, float beat)
    {
        for (var b = 0; b < BeatsPerBar; b++)
        {
            var at = start + b * beat;
            // Beats 0 and 2 get a low tone falling from 120 to 45 Hz, beats 1 and 3 a noise burst;
            // a shorter, higher noise follows half a beat after each.
            if (b % 2 == 0) notes.Add(new SynthNote(Wave.Sine, 120, 0.18f) { Start = at, EndFrequency = 45, Volume = 0.3f, Envelope = new Envelope(0.002f, 0.08f, 0.3f, 0.06f) });
            else notes.Add(new SynthNote(Wave.Noise, 1, 0.12f) { Start = at, Volume = 0.16f, HighPass = 1000, LowPass = 5000, Seed = 71, Envelope = Envelope.Pluck });
            notes.Add(new SynthNote(Wave.Noise, 1, 0.04f) { Start = at + beat / 2, Volume = 0.07f, HighPass = 6000, Seed = 73, Envelope = Envelope.Pluck });
        }
    }
}
