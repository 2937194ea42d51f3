using Arrowkeep.Engine;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// What one scene's music loop is made of: tempo, key, the chord of each of its eight bars (as degrees
/// of the scale), the lead's voice and its motif (scale steps above the bar's chord per eighth note,
/// <see cref="Rest"/> for silence), and whether drums play.
/// </summary>
public sealed record MusicStyle(string Name, float Bpm, float Root, bool Minor, int[] Chords, Wave Lead, int[] Motif, bool Drums)
{
    public const int Rest = int.MinValue;
}
