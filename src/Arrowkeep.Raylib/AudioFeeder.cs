using Arrowkeep.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Hands the engine's mix to the sound device through one raylib audio stream, from the main thread:
/// each frame's mix is queued and the stream's buffers are refilled as it empties them. Without a
/// device the game runs silent after one warning.
/// </summary>
public sealed unsafe class AudioFeeder : IAudioOutput, IDisposable
{
    const int BufferFrames = 2048;

    /// <summary>More queued than this (a long hitch) and the oldest sound is dropped, so it never lags.</summary>
    const int MaxQueuedFrames = AudioMixer.SampleRate / 4;

    readonly float[] queue = new float[MaxQueuedFrames * 2];
    readonly float[] chunk = new float[BufferFrames * 2];
    int queued;
    AudioStream stream;

    public bool HasDevice { get; private set; }

    public bool Plays => HasDevice;

    public void Open()
    {
        // The game's own warning below says it once; the libraries' lines would only repeat it.
        AlsaMessages.Silence();
        SetTraceLogLevel(TraceLogLevel.Error);
        InitAudioDevice();
        SetTraceLogLevel(RaylibWindow.TraceLevel);
        if (!IsAudioDeviceReady())
        {
            Log.Warning("No audio device could be opened; the game runs without sound.");
            return;
        }
        SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        PlayAudioStream(stream);
        HasDevice = true;
    }

    public void Write(ReadOnlySpan<float> stereo)
    {
        if (!HasDevice) return;
        if (stereo.Length > queue.Length) stereo = stereo[^queue.Length..];
        var overflow = queued + stereo.Length - queue.Length;
        if (overflow > 0)
        {
            queue.AsSpan(overflow, queued - overflow).CopyTo(queue);
            queued -= overflow;
        }
        stereo.CopyTo(queue.AsSpan(queued));
        queued += stereo.Length;
        Pump();
    }

    void Pump()
    {
        while (IsAudioStreamProcessed(stream))
        {
            // Short of sound (the game runs slower than real time): the rest of the buffer is silence.
            var take = Math.Min(queued, chunk.Length);
            queue.AsSpan(0, take).CopyTo(chunk);
            chunk.AsSpan(take).Clear();
            queue.AsSpan(take, queued - take).CopyTo(queue);
            queued -= take;
            fixed (float* data = chunk) UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!HasDevice) return;
        HasDevice = false;
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
