/*
 * Turns a 16-bit stereo WAV file and the tab-separated listing beside it into one object for tests
 * to query. Load asserts the format first, so a file of another shape fails the calling test at
 * once, then fills the three properties from the two files. Left keeps one channel, while
 * LoudestSample covers both.
 */
using System.Globalization;
using System.Text;

namespace Arrowkeep.Tests;

/// <summary>A WAV file --record-audio wrote, read back as its left channel in -1..1, with the clips its listing says started when.</summary>
sealed class Recording
{
    public const int Rate = 44100;

    public required float[] Left { get; init; }
    public required int LoudestSample { get; init; }
    public required (double At, string Clip, float Volume)[] Started { get; init; }

    public static Recording Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(2, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(Rate, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // The chunks start after the 12-byte RIFF header. Each has a 4-byte name and a 4-byte
        // size, so a 16-byte chunk at 12 puts the next one at 36.
        var at = 12;
        while (Encoding.ASCII.GetString(bytes, at, 4) != "data") at += 8 + BitConverter.ToInt32(bytes, at + 4);
        var length = BitConverter.ToInt32(bytes, at + 4);
        var frames = length / 4;
        var left = new float[frames];
        var loudest = 0;
        for (var i = 0; i < frames; i++)
        {
            var l = BitConverter.ToInt16(bytes, at + 8 + i * 4);
            var r = BitConverter.ToInt16(bytes, at + 10 + i * 4);
            // Widened to int first, because Math.Abs throws on the short -32768.
            loudest = Math.Max(loudest, Math.Max(Math.Abs((int)l), Math.Abs((int)r)));
            left[i] = l / 32767f;
        }
        var started = File.ReadAllLines(path + AudioRecording.ListingSuffix).Select(line =>
        {
            var cells = line.Split('\t');
            return (double.Parse(cells[0], CultureInfo.InvariantCulture), cells[1], float.Parse(cells[2], CultureInfo.InvariantCulture));
        }).ToArray();
        return new Recording { Left = left, LoudestSample = loudest, Started = started };
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        // An empty span gives 0, not the NaN of 0/0.
        var sum = 0.0;
        foreach (var s in samples) sum += s * (double)s;
        return samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
    }
}
