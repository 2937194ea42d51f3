/*
 * Builds fight sounds from layered synth notes: a method lists its notes, each with a start, a
 * length and a filter or sweep, and Fit mixes them into a named clip at the effects' level. Hit,
 * Death and BlowUp bend their notes by the voice's Pitch, Hit and Death also by its Heft, while
 * Swing and Shot choose a recipe by its Weapon. Spawn and Throw take only the Name from the voice,
 * and the last four recipes need no voice at all. No clip is kept in this class, so holding on to
 * one is up to the caller.
 */
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// The recipes of the fight's sounds, shaped by a kind's voice: a struck body, a death cry and fall,
/// a blow-up, climbing out of the earth, weapon swings, shots and throws, and what they hit. Each clip
/// is fitted to the effects' loudness.
/// </summary>
internal static class FightClips
{
    static AudioClip Fit(string name, params SynthNote[] notes) => MixLevels.Fit(Synth.Clip(name, notes), SoundGroup.Effect);

    /// <summary>
    /// Opens almost at once and dies down, for blows and falls; swish below takes 0.04 to swell, so
    /// air moving has no hard edge.
    /// </summary>
    static readonly Envelope thump = new(0.002f, 0.06f, 0.2f, 0.08f);
    static readonly Envelope swish = new(0.04f, 0.05f, 0.6f, 0.06f);

    /// <summary>
    /// The variant counts from 0 but the clip name from 1. Variant 1 is "hit2": the thud starts at
    /// 150 * 1.08 = 162 and the voice at 210 * 0.94 = 197.4, both times Pitch, so the two layers
    /// move apart, and seed 12 changes the noise.
    /// </summary>
    public static AudioClip Hit(KindVoice v, int variant) => Fit($"{v.Name}.hit{variant + 1}",
        new SynthNote(Wave.Sine, 150 * v.Pitch * (1 + 0.08f * variant), 0.14f) { EndFrequency = 70 * v.Pitch, Volume = 0.5f + 0.3f * v.Heft, Envelope = thump },
        new SynthNote(Wave.Noise, 1, 0.06f) { Volume = 0.35f, LowPass = 1800, Seed = (uint)(11 + variant), Envelope = Envelope.Pluck },
        new SynthNote(Wave.Saw, 210 * v.Pitch * (1 - 0.06f * variant), 0.16f) { Start = 0.02f, EndFrequency = 150 * v.Pitch, Volume = 0.22f, LowPass = 1000, Envelope = Envelope.Pluck });

    /// <summary>
    /// The cry lasts 0.45 and the body lands at 0.38, so the fall begins under the cry's tail with
    /// no gap. Heft drives the landing: at 0 the noise and thud have volumes 0.4 and 0.2, at 1 both
    /// reach 0.7. The thud ends at a fixed 45, so a Pitch of 0.5 starts it there and it no longer
    /// drops.
    /// </summary>
    public static AudioClip Death(KindVoice v) => Fit($"{v.Name}.die",
        new SynthNote(Wave.Saw, 280 * v.Pitch, 0.45f) { EndFrequency = 95 * v.Pitch, Volume = 0.3f, LowPass = 1300, Envelope = new Envelope(0.02f, 0.1f, 0.7f, 0.2f) },
        new SynthNote(Wave.Noise, 1, 0.22f) { Start = 0.38f, Volume = 0.4f + 0.3f * v.Heft, LowPass = 500, Seed = 5, Envelope = thump },
        new SynthNote(Wave.Sine, 90 * v.Pitch, 0.2f) { Start = 0.38f, EndFrequency = 45, Volume = 0.5f * v.Heft + 0.2f, Envelope = thump });

    /// <summary>
    /// Pitch moves only the start of the low boom, which ends at 30 whatever the kind; the noise on
    /// top is the same for all voices.
    /// </summary>
    public static AudioClip BlowUp(KindVoice v) => Fit($"{v.Name}.blowup",
        new SynthNote(Wave.Noise, 1, 0.7f) { Volume = 0.7f, LowPass = 1600, Seed = 3, Envelope = new Envelope(0.002f, 0.25f, 0.3f, 0.35f) },
        new SynthNote(Wave.Sine, 75 * v.Pitch, 0.5f) { EndFrequency = 30, Volume = 0.7f, Envelope = new Envelope(0.002f, 0.2f, 0.4f, 0.25f) });

    /// <summary>
    /// A slow rumble with two short clicks of grit over it, at 0.5 and 0.7. The clicks have seeds
    /// of their own so that the second is not a copy of the first.
    /// </summary>
    public static AudioClip Spawn(KindVoice v) => Fit($"{v.Name}.spawn",
        new SynthNote(Wave.Noise, 1, 0.9f) { Volume = 0.6f, LowPass = 420, Seed = 9, Envelope = new Envelope(0.25f, 0.2f, 0.6f, 0.3f) },
        new SynthNote(Wave.Noise, 1, 0.05f) { Start = 0.5f, Volume = 0.25f, HighPass = 1500, LowPass = 5000, Seed = 21, Envelope = Envelope.Pluck },
        new SynthNote(Wave.Noise, 1, 0.05f) { Start = 0.7f, Volume = 0.25f, HighPass = 1500, LowPass = 5000, Seed = 22, Envelope = Envelope.Pluck });

    /// <summary>
    /// The variant raises the pitch of the weapon's ring or knock by 7% a step and reseeds the
    /// whoosh. Pitch and Heft play no part here.
    /// </summary>
    public static AudioClip Swing(KindVoice v, int variant)
    {
        var name = $"{v.Name}.swing{variant + 1}";
        var bend = 1 + 0.07f * variant;
        // Shared by the three cases below, which set its filters on a copy through "with". It
        // lasts 0.16 and the weapon's own notes start at 0.13, so they come in before the air has
        // died away; keep that overlap when changing either number.
        var whoosh = new SynthNote(Wave.Noise, 1, 0.16f) { Volume = 0.45f, Seed = (uint)(31 + variant), Envelope = swish };
        // Any weapon other than a club or pick, the sling and crossbow included, falls to the last
        // case and rings like metal: variant 1 sounds at 1900 * 1.07 = 2033 and 2650 * 1.07 =
        // 2835.5.
        return v.Weapon switch
        {
            WeaponSound.Club => Fit(name, whoosh with { HighPass = 300, LowPass = 1800 },
                new SynthNote(Wave.Triangle, 300 * bend, 0.08f) { Start = 0.13f, EndFrequency = 170, Volume = 0.6f, Envelope = thump }),
            WeaponSound.Pick => Fit(name, whoosh with { HighPass = 900, LowPass = 4000 },
                new SynthNote(Wave.Square, 1250 * bend, 0.07f) { Start = 0.13f, Volume = 0.18f, LowPass = 5000, Envelope = Envelope.Pluck },
                new SynthNote(Wave.Noise, 1, 0.05f) { Start = 0.13f, Volume = 0.3f, LowPass = 900, Seed = 4, Envelope = Envelope.Pluck }),
            _ => Fit(name, whoosh with { HighPass = 1500, LowPass = 6500 },
                new SynthNote(Wave.Square, 1900 * bend, 0.18f) { Start = 0.13f, Volume = 0.12f, LowPass = 6000, Envelope = new Envelope(0.001f, 0.05f, 0.2f, 0.1f) },
                new SynthNote(Wave.Triangle, 2650 * bend, 0.22f) { Start = 0.13f, Volume = 0.18f, Envelope = new Envelope(0.001f, 0.08f, 0.2f, 0.12f) }),
        };
    }

    /// <summary>
    /// All cases share one clip name, since a voice has a single weapon. A weapon that is neither
    /// sling nor crossbow gets the plain twang of the last case.
    /// </summary>
    public static AudioClip Shot(KindVoice v) => v.Weapon switch
    {
        WeaponSound.Sling => Fit($"{v.Name}.shot",
            new SynthNote(Wave.Noise, 1, 0.1f) { Volume = 0.5f, HighPass = 2000, LowPass = 8000, Seed = 13, Envelope = swish },
            new SynthNote(Wave.Sine, 900, 0.12f) { Start = 0.06f, EndFrequency = 300, Volume = 0.3f, Envelope = Envelope.Pluck }),
        WeaponSound.Crossbow => Fit($"{v.Name}.shot",
            new SynthNote(Wave.Square, 600, 0.03f) { Volume = 0.3f, LowPass = 3000, Envelope = Envelope.Pluck },
            new SynthNote(Wave.Triangle, 340, 0.2f) { Start = 0.01f, EndFrequency = 240, Volume = 0.5f, Envelope = Envelope.Pluck }),
        _ => Fit($"{v.Name}.shot",
            new SynthNote(Wave.Triangle, 220, 0.18f) { EndFrequency = 150, Volume = 0.5f, Envelope = Envelope.Pluck },
            new SynthNote(Wave.Noise, 1, 0.08f) { Volume = 0.15f, HighPass = 1500, LowPass = 6000, Envelope = Envelope.Pluck }),
    };

    /// <summary>
    /// The high hiss runs the full 0.3, while the lower whoosh of the arm lies inside it, from 0.05
    /// to 0.25.
    /// </summary>
    public static AudioClip Throw(KindVoice v) => Fit($"{v.Name}.throw",
        new SynthNote(Wave.Noise, 1, 0.3f) { Volume = 0.3f, HighPass = 4000, LowPass = 9000, Seed = 17, Envelope = new Envelope(0.01f, 0.1f, 0.7f, 0.1f) },
        new SynthNote(Wave.Noise, 1, 0.2f) { Start = 0.05f, Volume = 0.45f, HighPass = 500, LowPass = 2500, Seed = 18, Envelope = swish });

    /// <summary>A shot or arrow going into a body.</summary>
    public static AudioClip Strike(string name) => Fit(name,
        new SynthNote(Wave.Noise, 1, 0.07f) { Volume = 0.4f, LowPass = 1400, Seed = 41, Envelope = Envelope.Pluck },
        new SynthNote(Wave.Sine, 180, 0.08f) { EndFrequency = 90, Volume = 0.4f, Envelope = thump });

    /// <summary>A shot or arrow going into the ground.</summary>
    public static AudioClip Miss(string name) => Fit(name,
        new SynthNote(Wave.Noise, 1, 0.09f) { Volume = 0.35f, LowPass = 700, Seed = 43, Envelope = Envelope.Pluck });

    /// <summary>
    /// Close to BlowUp but longer and deeper, and with fixed pitches because it takes no voice: the
    /// boom slides from 65 to 28.
    /// </summary>
    public static AudioClip Burst(string name) => Fit(name,
        new SynthNote(Wave.Noise, 1, 0.8f) { Volume = 0.7f, LowPass = 2200, Seed = 7, Envelope = new Envelope(0.002f, 0.2f, 0.35f, 0.4f) },
        new SynthNote(Wave.Sine, 65, 0.6f) { EndFrequency = 28, Volume = 0.8f, Envelope = new Envelope(0.002f, 0.25f, 0.4f, 0.3f) });

    /// <summary>Stone taking a blow: a deep knock and a trickle of grit.</summary>
    public static AudioClip KeepHit(string name) => Fit(name,
        new SynthNote(Wave.Sine, 95, 0.3f) { EndFrequency = 48, Volume = 0.8f, Envelope = thump with { Release = 0.15f } },
        new SynthNote(Wave.Noise, 1, 0.2f) { Volume = 0.45f, LowPass = 650, Seed = 51, Envelope = thump },
        new SynthNote(Wave.Noise, 1, 0.35f) { Start = 0.05f, Volume = 0.12f, HighPass = 2500, LowPass = 7000, Seed = 52, Envelope = new Envelope(0.02f, 0.1f, 0.4f, 0.2f) });
}
