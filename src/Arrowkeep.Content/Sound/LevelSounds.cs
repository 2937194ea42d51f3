/*
 * Keeps each clip in a static Lazy, so the first read of a property builds it from SynthNote lists
 * through Synth.Clip and later reads return the same object, also when several threads ask at
 * once. Short sounds are written inline; the bells, the fanfare and the march have builder
 * methods. Starts and lengths are in seconds, and the Volume figures are the balance, as nothing
 * here goes through MixLevels.
 */
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// The play scene's sounds, synthesized once per run and shared by every play scene: a marching loop
/// for the music, the button click, the pause blip, the refused purchase's buzz, the victory fanfare,
/// the panel's chime and three rising bells for the stars.
/// </summary>
internal static class LevelSounds
{
    static readonly Lazy<AudioClip> music = new(Music);
    static readonly Lazy<AudioClip> click = new(() => Synth.Clip("level.click",
        new SynthNote(Wave.Square, 1400, 0.045f) { EndFrequency = 900, Volume = 0.25f, LowPass = 4000, Envelope = Envelope.Pluck }));
    /// <summary>
    /// The second note starts at 0.08 s while the first lasts until 0.09 s, so the two run together
    /// as one falling blip.
    /// </summary>
    static readonly Lazy<AudioClip> pause = new(() => Synth.Clip("level.pause",
        new SynthNote(Wave.Triangle, 660, 0.09f) { Volume = 0.45f },
        new SynthNote(Wave.Triangle, 440, 0.12f) { Start = 0.08f, Volume = 0.45f }));
    /// <summary>
    /// Here the second note waits until 0.1 s, after the first has ended at 0.09 s; the short gap
    /// makes two separate buzzes.
    /// </summary>
    static readonly Lazy<AudioClip> refused = new(() => Synth.Clip("level.refused",
        new SynthNote(Wave.Square, 180, 0.09f) { Volume = 0.22f, LowPass = 1200 },
        new SynthNote(Wave.Square, 140, 0.14f) { Start = 0.1f, Volume = 0.22f, LowPass = 1200 }));
    static readonly Lazy<AudioClip> victory = new(Fanfare);
    static readonly Lazy<AudioClip> panel = new(() => Synth.Clip("level.panel",
        new SynthNote(Wave.Noise, 1, 0.35f) { Volume = 0.18f, HighPass = 2500, LowPass = 9000, Envelope = new Envelope(0.12f, 0.1f, 0.5f, 0.15f) },
        new SynthNote(Wave.Sine, 1320, 0.5f) { Start = 0.15f, Volume = 0.3f, Envelope = new Envelope(0.005f, 0.2f, 0.3f, 0.25f) }));
    /// <summary>
    /// One Lazy per star, so asking for one bell does not build the others. Star(number) reads
    /// index number - 1, so 0 or 4 throws an IndexOutOfRangeException.
    /// </summary>
    static readonly Lazy<AudioClip>[] stars = [new(() => Bell("level.star1", 880)), new(() => Bell("level.star2", 1108.7f)), new(() => Bell("level.star3", 1318.5f))];

    public static AudioClip LevelMusic => music.Value;
    public static AudioClip Click => click.Value;
    public static AudioClip PauseBlip => pause.Value;
    public static AudioClip Refused => refused.Value;
    public static AudioClip Victory => victory.Value;
    public static AudioClip VictoryPanel => panel.Value;

    /// <summary>The bell of the first, second or third star (1..3).</summary>
    public static AudioClip Star(int number) => stars[number - 1].Value;

    /// <summary>
    /// The quieter triangle an octave up lasts half as long as the sine, so it colours the strike
    /// and leaves the plain tone to ring.
    /// </summary>
    static AudioClip Bell(string name, float pitch) => Synth.Clip(name,
        new SynthNote(Wave.Sine, pitch, 0.6f) { Volume = 0.38f, Envelope = new Envelope(0.004f, 0.25f, 0.25f, 0.3f) },
        new SynthNote(Wave.Triangle, pitch * 2, 0.3f) { Volume = 0.12f, Envelope = new Envelope(0.002f, 0.12f, 0.1f, 0.15f) });

    static AudioClip Fanfare()
    {
        float[] pitches = [523.25f, 659.25f, 783.99f, 1046.5f];
        var notes = new List<SynthNote>();
        for (var i = 0; i < pitches.Length; i++)
        {
            var last = i == pitches.Length - 1;
            // Notes start 0.15 s apart but last 0.16 s, so they join without a gap; the last
            // starts at 0.45 s and is held until 1.25 s.
            var length = last ? 0.8f : 0.16f;
            notes.Add(new SynthNote(Wave.Square, pitches[i], length) { Start = i * 0.15f, Volume = 0.16f, LowPass = 3000, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.2f) });
            notes.Add(new SynthNote(Wave.Triangle, pitches[i] / 2, length) { Start = i * 0.15f, Volume = 0.3f, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.2f) });
        }
        return Synth.Clip("level.victory", notes);
    }

    // Eight bars of a steady march in A minor: a plucked bass on the beat and a soft arpeggio over it.
    static AudioClip Music()
    {
        const float Beat = 0.5f;
        float[] roots = [110f, 110f, 87.31f, 87.31f, 130.81f, 130.81f, 98f, 98f];
        float[][] chords = [[440f, 523.25f, 659.25f], [349.23f, 440f, 523.25f], [392f, 523.25f, 659.25f], [392f, 493.88f, 587.33f]];
        var notes = new List<SynthNote>();
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var start = bar * 4 * Beat;
            for (var b = 0; b < 4; b++)
                notes.Add(new SynthNote(Wave.Triangle, roots[bar], Beat * 0.9f) { Start = start + b * Beat, Volume = b == 0 ? 0.42f : 0.3f, LowPass = 900 });
            // Each chord serves two bars (bars 0 and 1 use chord 0, bars 6 and 7 chord 3), so
            // roots needs two entries for every chord.
            var chord = chords[bar / 2];
            // Eight half-beat steps over three chord notes give 0 1 2 0 1 2 0 1, with the last two
            // raised an octave.
            for (var step = 0; step < 8; step++)
                notes.Add(new SynthNote(Wave.Sine, chord[step % 3] * (step >= 6 ? 2 : 1), Beat * 0.45f) { Start = start + step * Beat * 0.5f, Volume = 0.12f });
        }
        // The last note ends at 15.975 s, so the length is passed as the full 8 * 4 * 0.5 = 16 s
        // to keep the repeat on the beat.
        return Synth.Clip("level.music", notes, length: roots.Length * 4 * Beat);
    }
}
