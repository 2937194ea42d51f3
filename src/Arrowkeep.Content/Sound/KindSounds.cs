using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// The voices of the walking kinds, synthesized once per kind: a grunt and a thump when hit, a falling cry
/// when it dies, and for all kinds alike a blast when one bursts apart and a rush of air or earth as one
/// arrives. A kind's voice is its pitch, so a captain growls low and an imp squeaks.
/// </summary>
internal static class KindSounds
{
    static readonly Lazy<AudioClip> blast = new(() => Synth.Clip("kind.blast",
        new SynthNote(Wave.Noise, 1, 0.5f) { Volume = 0.5f, LowPass = 700, Envelope = new Envelope(0.002f, 0.15f, 0.3f, 0.3f) },
        new SynthNote(Wave.Sine, 90, 0.4f) { EndFrequency = 40, Volume = 0.45f, Envelope = Envelope.Pluck }));

    static readonly Lazy<AudioClip> arrival = new(() => Synth.Clip("kind.arrival",
        new SynthNote(Wave.Noise, 1, 0.6f) { Volume = 0.2f, HighPass = 300, LowPass = 2500, Envelope = new Envelope(0.2f, 0.1f, 0.6f, 0.25f) }));

    public static AudioClip Blast => blast.Value;
    public static AudioClip Arrival => arrival.Value;

    public static AudioClip Hit(string kind, float voice) => Synth.Clip($"{kind}.hit",
        new SynthNote(Wave.Noise, 1, 0.06f) { Volume = 0.25f, LowPass = 1200, Envelope = Envelope.Pluck },
        new SynthNote(Wave.Square, voice, 0.12f) { Start = 0.02f, EndFrequency = voice * 0.8f, Volume = 0.14f, LowPass = 1800, Envelope = Envelope.Pluck });

    public static AudioClip Die(string kind, float voice) => Synth.Clip($"{kind}.die",
        new SynthNote(Wave.Square, voice * 1.2f, 0.45f) { EndFrequency = voice * 0.5f, Volume = 0.14f, LowPass = 1500, Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.2f) },
        new SynthNote(Wave.Noise, 1, 0.2f) { Start = 0.3f, Volume = 0.2f, LowPass = 600, Envelope = Envelope.Pluck });
}
