/*
 * Converts blocks of float samples to 16-bit ones and appends them to a file behind a fixed-size
 * header. The constructor writes that header first, so samples start right after it, and each
 * Write adds its bytes to dataBytes. Dispose writes the header again over the first one, now with
 * sizes taken from that count.
 */
using System.Buffers.Binary;

namespace Arrowkeep.Engine;

/// <summary>
/// Writes the mix to a WAV file as it is made: 16-bit stereo PCM at the mixer's rate. The header's
/// sizes are filled in when the recorder is disposed; until then the file says it is empty.
/// </summary>
public sealed class WavRecorder : IAudioOutput, IDisposable
{
    const int HeaderBytes = 44;
    const short Channels = 2;
    const short BitsPerSample = 16;

    readonly FileStream file;
    byte[] bytes = new byte[8192];
    long dataBytes;

    public WavRecorder(string path)
    {
        file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    /// <summary>Seconds of sound written so far.</summary>
    public double Seconds => dataBytes / (double)(Channels * BitsPerSample / 8) / AudioMixer.SampleRate;

    public void Write(ReadOnlySpan<float> stereo)
    {
        // The buffer only grows and is reused, so it can be longer than the block; the file write
        // below therefore takes its length from the block.
        if (bytes.Length < stereo.Length * 2) bytes = new byte[stereo.Length * 2];
        for (var i = 0; i < stereo.Length; i++)
        {
            // Clamping before scaling keeps the cast within range: 1 gives 32767, -1 gives -32767,
            // and 2 also gives 32767.
            var value = (short)MathF.Round(Math.Clamp(stereo[i], -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), value);
        }
        file.Write(bytes, 0, stereo.Length * 2);
        dataBytes += stereo.Length * 2;
    }

    void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        const int BlockAlign = Channels * BitsPerSample / 8;
        // Capped so that adding the header's bytes cannot overflow the 32-bit size fields.
        var data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 400 data bytes give 436.
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], AudioMixer.SampleRate * BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], BitsPerSample);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], data);
        file.Position = 0;
        file.Write(header);
        // Back to the end, so the samples that follow the constructor's header do not overwrite
        // it.
        file.Position = file.Length;
    }

    public void Dispose()
    {
        WriteHeader();
        file.Dispose();
    }
}
