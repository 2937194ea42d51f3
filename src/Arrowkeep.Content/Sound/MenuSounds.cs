using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// The menu scene's sounds, synthesized once per run: the jingle that greets the player the first time
/// the menu opens, a slow lute-like loop for the main menu and a lighter walking tune for the world map.
/// </summary>
internal static class MenuSounds
{
    static readonly Lazy<AudioClip> jingle = new(Jingle);
    static readonly Lazy<AudioClip> menuMusic = new(() => Loop("menu.music", 0.6f,
        [146.83f, 146.83f, 116.54f, 116.54f, 130.81f, 130.81f, 110f, 110f],
        [[293.66f, 349.23f, 440f], [233.08f, 293.66f, 349.23f], [261.63f, 329.63f, 392f], [220f, 277.18f, 329.63f]]));
    static readonly Lazy<AudioClip> mapMusic = new(() => Loop("menu.map-music", 0.42f,
        [130.81f, 98f, 110f, 87.31f, 130.81f, 98f, 87.31f, 98f],
        [[523.25f, 659.25f, 783.99f], [440f, 523.25f, 659.25f], [349.23f, 440f, 523.25f], [392f, 493.88f, 587.33f]]));

    public static AudioClip Greeting => jingle.Value;
    public static AudioClip MenuMusic => menuMusic.Value;
    public static AudioClip MapMusic => mapMusic.Value;

    // A horn call: three rising notes and a held chord, about two seconds.
    static AudioClip Jingle()
    {
        var notes = new List<SynthNote>();
        float[] call = [392f, 523.25f, 659.25f];
        for (var i = 0; i < call.Length; i++)
            notes.Add(new SynthNote(Wave.Square, call[i], 0.2f) { Start = i * 0.18f, Volume = 0.14f, LowPass = 2600, Envelope = new Envelope(0.01f, 0.08f, 0.7f, 0.08f) });
        foreach (var pitch in new[] { 523.25f, 659.25f, 783.99f, 1046.5f })
            notes.Add(new SynthNote(Wave.Triangle, pitch, 1.3f) { Start = 0.56f, Volume = 0.16f, Envelope = new Envelope(0.02f, 0.3f, 0.5f, 0.6f) });
        notes.Add(new SynthNote(Wave.Triangle, 130.81f, 1.3f) { Start = 0.56f, Volume = 0.35f, LowPass = 800 });
        return Synth.Clip("menu.jingle", notes);
    }

    // Eight bars: a soft bass on each bar's first and third beat and a chord arpeggio over it.
    static AudioClip Loop(string name, float beat, float[] roots, float[][] chords)
    {
        var notes = new List<SynthNote>();
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var start = bar * 4 * beat;
            for (var b = 0; b < 4; b += 2)
                notes.Add(new SynthNote(Wave.Triangle, roots[bar], beat * 1.8f) { Start = start + b * beat, Volume = 0.34f, LowPass = 700 });
            var chord = chords[bar / 2];
            for (var step = 0; step < 8; step++)
                notes.Add(new SynthNote(Wave.Sine, chord[step % 3] * (step % 4 == 3 ? 2 : 1), beat * 0.8f) { Start = start + step * beat * 0.5f, Volume = 0.1f, Envelope = Envelope.Pluck });
        }
        return Synth.Clip(name, notes, length: roots.Length * 4 * beat);
    }
}
