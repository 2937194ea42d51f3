namespace Arrowkeep.Engine;

/// <summary>Hears of each clip as a source starts it: the clip, its volume factor and the mix time in seconds it starts at.</summary>
public interface IClipListener
{
    void ClipStarted(AudioClip clip, float volume, double mixSeconds);
}
