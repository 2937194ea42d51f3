/*
 * Builds the interface's sounds from synth notes and fits them to the interface's level. Short
 * effects list their notes by hand and go through the params form of Fit; the melodies give
 * pitches and timing to Phrase, which works out the notes and passes them on as a list. Both ways
 * end in the same Fit, so loudness is settled in one place. No clip is kept in this class.
 */
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// The recipes of the interface's sounds: clicks, pause, page turns, the speed toggle, purchases and
/// refusals, the stars and the stings of victory and defeat. Each is fitted to the interface's loudness.
/// </summary>
internal static class InterfaceClips
{
    static AudioClip Fit(string name, IEnumerable<SynthNote> notes) => MixLevels.Fit(Synth.Clip(name, notes), SoundGroup.Interface);

    /// <summary>
    /// The cast picks the overload above. Without it the array would match this method's own
    /// parameter best, and the call would repeat itself without end.
    /// </summary>
    static AudioClip Fit(string name, params SynthNote[] notes) => Fit(name, (IEnumerable<SynthNote>)notes);

    /// <summary>
    /// Bell sinks to a quarter of its level, so notes ring and fade; held stays at 0.7, so the
    /// notes of a phrase join up.
    /// </summary>
    static readonly Envelope bell = new(0.004f, 0.25f, 0.25f, 0.3f);
    static readonly Envelope held = new(0.01f, 0.1f, 0.7f, 0.2f);

    public static AudioClip Click() => Fit("ui.click",
        new SynthNote(Wave.Square, 1400, 0.045f) { EndFrequency = 900, Volume = 0.25f, LowPass = 4000 });

    /// <summary>
    /// The second note starts at 0.08, just before the first ends at 0.09, so the drop from 660 to
    /// 440 has no hole in it.
    /// </summary>
    public static AudioClip Pause() => Fit("ui.pause",
        new SynthNote(Wave.Triangle, 660, 0.09f) { Volume = 0.45f },
        new SynthNote(Wave.Triangle, 440, 0.12f) { Start = 0.08f, Volume = 0.45f });

    /// <summary>A soft rising or falling blip for panels and buttons that open or close.</summary>
    public static AudioClip Glide(string name, float from, float to) => Fit(name,
        new SynthNote(Wave.Sine, from, 0.14f) { EndFrequency = to, Volume = 0.4f, Envelope = new Envelope(0.01f, 0.05f, 0.6f, 0.06f) });

    /// <summary>
    /// The flick at 0.16 lasts 0.04 and so ends together with the rustle at 0.2.
    /// </summary>
    public static AudioClip PageTurn() => Fit("ui.page",
        new SynthNote(Wave.Noise, 1, 0.2f) { Volume = 0.5f, HighPass = 1800, LowPass = 7000, Seed = 61, Envelope = new Envelope(0.06f, 0.05f, 0.5f, 0.08f) },
        new SynthNote(Wave.Noise, 1, 0.04f) { Start = 0.16f, Volume = 0.3f, HighPass = 800, LowPass = 3000, Seed = 62 });

    /// <summary>Coins paid: two bright blips.</summary>
    public static AudioClip Coin() => Fit("ui.coin",
        new SynthNote(Wave.Square, 1567.98f, 0.07f) { Volume = 0.25f, LowPass = 6000, Envelope = Envelope.Flat },
        new SynthNote(Wave.Square, 2093f, 0.22f) { Start = 0.07f, Volume = 0.25f, LowPass = 6000, Envelope = new Envelope(0.002f, 0.08f, 0.5f, 0.12f) });

    /// <summary>
    /// Numbers count from 1, and each star sounds four semitones above the last: 880, then 880 *
    /// 2^(4/12) = 1108.7, then 1396.9. The 12f matters, as whole-number division would turn 4/12
    /// into 0 and give the second star the first one's pitch. The quieter triangle keeps an octave
    /// above.
    /// </summary>
    public static AudioClip Star(int number) => Fit($"ui.star{number}",
        new SynthNote(Wave.Sine, 880 * MathF.Pow(2, (number - 1) * 4 / 12f), 0.6f) { Volume = 0.38f, Envelope = bell },
        new SynthNote(Wave.Triangle, 1760 * MathF.Pow(2, (number - 1) * 4 / 12f), 0.3f) { Volume = 0.12f, Envelope = new Envelope(0.002f, 0.12f, 0.1f, 0.15f) });

    /// <summary>
    /// The airy noise swells first; the tone joins at 0.15 and rings on alone after 0.35.
    /// </summary>
    public static AudioClip Panel() => Fit("ui.panel",
        new SynthNote(Wave.Noise, 1, 0.35f) { Volume = 0.18f, HighPass = 2500, LowPass = 9000, Envelope = new Envelope(0.12f, 0.1f, 0.5f, 0.15f) },
        new SynthNote(Wave.Sine, 1320, 0.5f) { Start = 0.15f, Volume = 0.3f, Envelope = new Envelope(0.005f, 0.2f, 0.3f, 0.25f) });

    /// <summary>Notes one after another, each a lead over a bass an octave down; the last one held.</summary>
    public static AudioClip Phrase(string name, float[] pitches, float step, float last, Wave lead = Wave.Square)
    {
        var notes = new List<SynthNote>();
        for (var i = 0; i < pitches.Length; i++)
        {
            // Notes run 5% past their step so that neighbours overlap: with a step of 0.15 a note
            // lasts 0.1575. The last has no follower and takes its own length, as does a lone
            // pitch.
            var length = i == pitches.Length - 1 ? last : step * 1.05f;
            notes.Add(new SynthNote(lead, pitches[i], length) { Start = i * step, Volume = 0.16f, LowPass = 3000, Envelope = held });
            notes.Add(new SynthNote(Wave.Triangle, pitches[i] / 2, length) { Start = i * step, Volume = 0.3f, Envelope = held });
        }
        return Fit(name, notes);
    }

    /// <summary>
    /// A rising C major chord; the last note starts at 3 * 0.15 = 0.45 and ends at 1.25.
    /// </summary>
    public static AudioClip Victory() => Phrase("ui.victory", [523.25f, 659.25f, 783.99f, 1046.5f], 0.15f, 0.8f);

    /// <summary>
    /// Four pitches falling a semitone at a time, slower than the other phrases: the end comes at 3
    /// * 0.28 + 1 = 1.84.
    /// </summary>
    public static AudioClip Defeat() => Phrase("ui.defeat", [392f, 369.99f, 349.23f, 329.63f], 0.28f, 1f, Wave.Saw);

    public static AudioClip Welcome() => Phrase("ui.welcome", [392f, 523.25f, 659.25f], 0.12f, 0.5f, Wave.Triangle);

    /// <summary>
    /// The first three pitches of Victory at about twice the pace, over by 0.44.
    /// </summary>
    public static AudioClip Purchased() => Phrase("ui.purchased", [523.25f, 659.25f, 783.99f], 0.07f, 0.3f);

    /// <summary>
    /// The sweep triples its pitch in 0.3. The first bell enters at 0.25, before it is done, and
    /// both bells end at 0.55.
    /// </summary>
    public static AudioClip Upgrade() => Fit("ui.upgrade",
        new SynthNote(Wave.Triangle, 440, 0.3f) { EndFrequency = 1320, Volume = 0.4f, Envelope = held },
        new SynthNote(Wave.Sine, 1760, 0.3f) { Start = 0.25f, Volume = 0.3f, Envelope = bell },
        new SynthNote(Wave.Sine, 2637, 0.25f) { Start = 0.3f, Volume = 0.2f, Envelope = bell });

    /// <summary>Two low buzzes: not enough coins, mana or room.</summary>
    public static AudioClip Refuse() => Fit("ui.refuse",
        new SynthNote(Wave.Square, 155, 0.09f) { Volume = 0.3f, LowPass = 1200, Envelope = Envelope.Flat },
        new SynthNote(Wave.Square, 130, 0.14f) { Start = 0.12f, Volume = 0.3f, LowPass = 1200, Envelope = Envelope.Flat });

    /// <summary>A soldier called to the field: a short horn call.</summary>
    public static AudioClip Recruit() => Fit("ui.recruit",
        new SynthNote(Wave.Saw, 392, 0.1f) { Volume = 0.25f, LowPass = 1800, Envelope = held },
        new SynthNote(Wave.Saw, 587.33f, 0.22f) { Start = 0.09f, Volume = 0.25f, LowPass = 1800, Envelope = held });

    /// <summary>
    /// The clip is named "ui.boost", not after the method. Notes enter 0.06 apart and last 0.2 or
    /// more, so all three ring together.
    /// </summary>
    public static AudioClip Sparkle() => Fit("ui.boost",
        new SynthNote(Wave.Sine, 1568, 0.2f) { Volume = 0.3f, Envelope = bell },
        new SynthNote(Wave.Sine, 2093, 0.2f) { Start = 0.06f, Volume = 0.3f, Envelope = bell },
        new SynthNote(Wave.Sine, 2637, 0.3f) { Start = 0.12f, Volume = 0.3f, Envelope = bell });
}
