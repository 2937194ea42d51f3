using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>A short chime loop for the demo, made by the synthesizer.</summary>
internal static class DemoSound
{
    public static AudioClip Chime()
    {
        float[] pitches = [523.25f, 659.25f, 783.99f, 659.25f];
        var notes = pitches.Select((pitch, i) => new SynthNote(Wave.Triangle, pitch, 0.45f) { Start = i * 0.5f, Volume = 0.3f, LowPass = 2500f });
        return Synth.Clip("demo.chime", notes, length: 2f);
    }
}
