namespace Arrowkeep.Engine;

/// <summary>Takes the mixed sound: interleaved stereo frames at the mixer's sample rate. The window backend feeds a device with it.</summary>
public interface IAudioOutput
{
    void Write(ReadOnlySpan<float> stereo);

    /// <summary>False while the sound goes nowhere (no device could be opened): nothing needs mixing for it.</summary>
    bool Plays => true;
}
