using System.Globalization;
using Arrowkeep.Engine;

namespace Arrowkeep;

/// <summary>
/// What --record-audio writes: the mixer's output into the WAV file, and beside it FILE.clips.txt,
/// one line per clip started (mix time in seconds, clip, volume factor), so a recording can be read
/// against what played.
/// </summary>
internal sealed class AudioRecording : IClipListener, IDisposable
{
    public const string ListingSuffix = ".clips.txt";

    readonly AudioMixer mixer;
    readonly WavRecorder wav;
    readonly StreamWriter listing;

    AudioRecording(AudioMixer mixer, string path)
    {
        this.mixer = mixer;
        wav = new WavRecorder(path);
        listing = new StreamWriter(path + ListingSuffix);
        mixer.Recorder = wav;
        mixer.ClipListener = this;
    }

    /// <summary>Starts recording the current runtime's mix; null, after one logged error, when the file cannot be made.</summary>
    public static AudioRecording? Start(string path)
    {
        try
        {
            return new AudioRecording(Runtime.Current.Mixer, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"--record-audio {path}: the file could not be written ({e.Message}).");
            return null;
        }
    }

    public void ClipStarted(AudioClip clip, float volume, double mixSeconds) =>
        listing.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mixSeconds:0.000}\t{clip.Name}\t{volume:0.###}"));

    public void Dispose()
    {
        mixer.Recorder = null;
        mixer.ClipListener = null;
        wav.Dispose();
        listing.Dispose();
    }
}
