namespace Arrowkeep.Engine;

/// <summary>
/// Plays clips into the mix: one main clip (<see cref="Play"/> restarts it from the beginning,
/// <see cref="Loop"/> repeats it) and any number of overlapping one-shots. <see cref="Volume"/> and
/// <see cref="Mute"/> apply to both; a muted source goes on playing silently. Disabling the source
/// stops everything on it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? Clip;
    public bool Loop;
    public bool Mute;
    public bool PlayOnEnable;
    float volume = 1f;

    [NotCloned] internal Voice main;
    [NotCloned] internal bool mainPlaying;
    [NotCloned] internal readonly List<Voice> oneShots = [];
    [NotCloned] internal int slot = -1;

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => mainPlaying || oneShots.Count > 0;

    /// <summary>Playback position of the main clip in seconds.</summary>
    public float Time
    {
        get => mainPlaying ? (float)(main.Position / main.Clip.Frequency) : 0f;
        set
        {
            if (mainPlaying) main.Position = Math.Clamp(value, 0f, main.Clip.Length) * main.Clip.Frequency;
        }
    }

    public void Play()
    {
        if (Clip == null)
        {
            mainPlaying = false;
            return;
        }
        main = new Voice { Clip = Clip, Scale = 1f, Loop = Loop };
        mainPlaying = true;
        Runtime.Current.Mixer.Started(Clip, Mute ? 0f : volume);
    }

    public void Stop()
    {
        mainPlaying = false;
        oneShots.Clear();
    }

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        oneShots.Add(new Voice { Clip = clip, Scale = Math.Max(0f, volumeScale) });
        Runtime.Current.Mixer.Started(clip, Mute ? 0f : volume * volumeScale);
    }

    protected override void OnEnable()
    {
        Runtime.Current.Mixer.Add(this);
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        Runtime.Current.Mixer.Remove(this);
    }

    internal void Mix(Span<float> stereo, int frames, float masterVolume) => Play(stereo, true, frames, masterVolume);

    /// <summary>Moves every voice on by <paramref name="frames"/> as <see cref="Mix"/> would, adding nothing anywhere.</summary>
    internal void MoveOn(int frames, float masterVolume) => Play([], false, frames, masterVolume);

    void Play(Span<float> stereo, bool sum, int frames, float masterVolume)
    {
        var gain = Mute ? 0f : volume * masterVolume;
        if (mainPlaying)
        {
            main.Loop = Loop;
            mainPlaying = main.Play(stereo, sum, frames, gain);
        }
        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            if (voice.Play(stereo, sum, frames, gain * voice.Scale)) oneShots[i] = voice;
            else oneShots.RemoveAt(i);
        }
    }
}
