using Arrowkeep.Engine;
using Arrowkeep.Game.GameFlow;

namespace Arrowkeep.Game.Services;

/// <summary>
/// Every sound of a scene goes through here: one looping source for the music and one for effects,
/// the scene's named clips, and static operations so any component can play a clip without holding a
/// reference. The sound and music switches live in memory only and are never saved.
/// </summary>
public sealed class SoundManager : Behaviour, ISceneSound
{
    public const float CreatedMusicVolume = 0.5f;

    public static SoundManager? Instance;

    public AudioClip? beginSoundInMainMenu;
    public AudioClip? musicsGame;
    public float musicsGameVolume = 0.5f;
    public AudioClip? soundClick;
    public AudioClip? coinCollect;
    public AudioClip? soundVictory;
    public AudioClip? soundFail;
    public AudioClip? soundPause;
    public AudioClip? soundShowStagePanel;
    public AudioClip? soundPurchased;
    public AudioClip? soundUpgrade;
    public AudioClip? soundNotEnoughCoin;
    public AudioClip? soundVictoryPanel;
    public AudioClip? soundStar1;
    public AudioClip? soundStar2;
    public AudioClip? soundStar3;

    /// <summary>The two sources are added to the manager's own object when it is created.</summary>
    [NotCloned] public AudioSource? musicAudio;
    [NotCloned] public AudioSource? soundFx;

    public AudioClip? BTsoundOpen;
    public AudioClip? BTsoundHide;
    public AudioClip? BTsoundUseBoost;
    public AudioClip? soundTimeUp;
    public AudioClip? soundTimeDown;
    public AudioClip? buyCharacter;

    [NotCloned] bool musicStarted;

    protected override void OnCreate()
    {
        Instance = this;
        ISceneSound.Instance = this;
        musicAudio = SceneObject.AddComponent<AudioSource>();
        musicAudio.Loop = true;
        musicAudio.Volume = CreatedMusicVolume;
        soundFx = SceneObject.AddComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (musicStarted) return;
        musicStarted = true;
        PlayMusic(musicsGame, musicsGameVolume);
    }

    public static void PlaySfx(AudioClip? clip) => Instance?.PlaySound(clip, Instance.soundFx);

    public static void PlaySfx(AudioClip? clip, float volume) => Instance?.PlaySound(clip, Instance.soundFx, volume);

    public static void PlaySfx(AudioClip?[] clips)
    {
        if (Instance != null && clips.Length > 0) PlaySfx(clips[Rng.Int(0, clips.Length)]);
    }

    public static void PlaySfx(AudioClip?[] clips, float volume)
    {
        if (Instance != null && clips.Length > 0) PlaySfx(clips[Rng.Int(0, clips.Length)], volume);
    }

    public static void PlayMusic(AudioClip? clip) => Instance?.PlaySound(clip, Instance.musicAudio);

    public static void PlayMusic(AudioClip? clip, float volume) => Instance?.PlaySound(clip, Instance.musicAudio, volume);

    /// <summary>
    /// Music restarts from the beginning at the volume it has; an effect overlaps what is playing, at
    /// the effects volume. The switches are not looked at: while sound is off the menus keep that volume at 0.
    /// </summary>
    public void PlaySound(AudioClip? clip, AudioSource? audioOut)
    {
        if (clip == null || audioOut == null) return;
        if (audioOut == musicAudio)
        {
            audioOut.Clip = clip;
            audioOut.Play();
        }
        else audioOut.PlayOneShot(clip, SoundVolume);
    }

    /// <summary>As the two-argument form, but at a volume of its own, and silent while the matching switch is off.</summary>
    public void PlaySound(AudioClip? clip, AudioSource? audioOut, float volume)
    {
        if (clip == null || audioOut == null) return;
        if (audioOut == musicAudio)
        {
            audioOut.Volume = GlobalValue.isMusic ? volume : 0;
            audioOut.Clip = clip;
            audioOut.Play();
        }
        else if (GlobalValue.isSound) audioOut.PlayOneShot(clip, SoundVolume * volume);
    }

    /// <summary>Mutes rather than stops: the music goes on silently and is heard again from where it has got to.</summary>
    public void PauseMusic(bool isPause)
    {
        if (musicAudio != null) musicAudio.Mute = isPause;
    }

    public void PlayVictorySound(float volume) => PlaySfx(soundVictory, volume);

    public static float MusicVolume
    {
        get => Instance?.musicAudio?.Volume ?? 0;
        set
        {
            if (Instance?.musicAudio != null) Instance.musicAudio.Volume = value;
        }
    }

    public static float SoundVolume
    {
        get => Instance?.soundFx?.Volume ?? 0;
        set
        {
            if (Instance?.soundFx != null) Instance.soundFx.Volume = value;
        }
    }

    public static void Click()
    {
        if (Instance != null) PlaySfx(Instance.soundClick);
    }

    /// <summary>The click for binding to a button.</summary>
    public void ClickBut() => Click();
}
