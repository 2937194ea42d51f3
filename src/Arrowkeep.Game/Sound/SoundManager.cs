using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Sound;

/// <summary>
/// Every sound of a scene goes through here: one looping source for the music and one for effects,
/// the scene's named clips, and static operations so any component can play a clip without holding a
/// reference. The sound and music switches live in memory only and are never saved.
/// </summary>
public sealed class SoundManager : Behaviour, ISceneSound
{
    public const float CreatedMusicVolume = 0.5f;

    public static SoundManager? Instance;

    public AudioClip? BeginSoundInMainMenu;
    public AudioClip? GameMusic;
    public float GameMusicVolume = 0.5f;
    public AudioClip? SoundClick;
    public AudioClip? CoinCollect;
    public AudioClip? SoundVictory;
    public AudioClip? SoundFail;
    public AudioClip? SoundPause;
    public AudioClip? SoundShowStagePanel;
    public AudioClip? SoundPurchased;
    public AudioClip? SoundUpgrade;
    public AudioClip? SoundNotEnoughCoin;
    public AudioClip? SoundVictoryPanel;
    public AudioClip? SoundStar1;
    public AudioClip? SoundStar2;
    public AudioClip? SoundStar3;

    /// <summary>The two sources are added to the manager's own object when it is created.</summary>
    [NotCloned] public AudioSource? MusicAudio;
    [NotCloned] public AudioSource? SoundFx;

    public AudioClip? ButtonSoundOpen;
    public AudioClip? ButtonSoundHide;
    public AudioClip? ButtonSoundUseBoost;
    public AudioClip? SoundTimeUp;
    public AudioClip? SoundTimeDown;
    public AudioClip? BuyCharacter;

    /// <summary>Turning a page of the map or the shop.</summary>
    public AudioClip? SoundPageTurn;

    [NotCloned] bool musicStarted;

    protected override void OnCreate()
    {
        Instance = this;
        ISceneSound.Instance = this;
        MusicAudio = SceneObject.AddComponent<AudioSource>();
        MusicAudio.Loop = true;
        MusicAudio.Volume = CreatedMusicVolume;
        SoundFx = SceneObject.AddComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (musicStarted) return;
        musicStarted = true;
        PlayMusic(GameMusic, GameMusicVolume);
    }

    public static void PlaySfx(AudioClip? clip) => Instance?.PlaySound(clip, Instance.SoundFx);

    public static void PlaySfx(AudioClip? clip, float volume) => Instance?.PlaySound(clip, Instance.SoundFx, volume);

    public static void PlaySfx(AudioClip?[] clips)
    {
        if (Instance != null && clips.Length > 0) PlaySfx(clips[Rng.Int(0, clips.Length)]);
    }

    public static void PlaySfx(AudioClip?[] clips, float volume)
    {
        if (Instance != null && clips.Length > 0) PlaySfx(clips[Rng.Int(0, clips.Length)], volume);
    }

    public static void PlayMusic(AudioClip? clip) => Instance?.PlaySound(clip, Instance.MusicAudio);

    public static void PlayMusic(AudioClip? clip, float volume) => Instance?.PlaySound(clip, Instance.MusicAudio, volume);

    /// <summary>
    /// Music restarts from the beginning at the volume it has; an effect overlaps what is playing, at
    /// the effects volume. The switches are not looked at: while sound is off the menus keep that volume at 0.
    /// </summary>
    public void PlaySound(AudioClip? clip, AudioSource? audioOut)
    {
        if (clip == null || audioOut == null) return;
        if (audioOut == MusicAudio)
        {
            audioOut.Clip = clip;
            audioOut.Play();
        }
        else audioOut.PlayOneShot(clip, SoundVolume * PlayerSettings.EffectsVolume);
    }

    /// <summary>As the two-argument form, but at a volume of its own, and silent while the matching switch is off.</summary>
    public void PlaySound(AudioClip? clip, AudioSource? audioOut, float volume)
    {
        if (clip == null || audioOut == null) return;
        if (audioOut == MusicAudio)
        {
            audioOut.Volume = Progress.IsMusic ? volume * PlayerSettings.MusicVolume : 0;
            audioOut.Clip = clip;
            audioOut.Play();
        }
        else if (Progress.IsSound) audioOut.PlayOneShot(clip, SoundVolume * volume * PlayerSettings.EffectsVolume);
    }

    /// <summary>Mutes rather than stops: the music goes on silently and is heard again from where it has got to.</summary>
    public void PauseMusic(bool isPause)
    {
        if (MusicAudio != null) MusicAudio.Mute = isPause;
    }

    public void PlayVictorySound(float volume) => PlaySfx(SoundVictory, volume);

    public void PlayDefeatSound(float volume) => PlaySfx(SoundFail, volume);

    public static float MusicVolume
    {
        get => Instance?.MusicAudio?.Volume ?? 0;
        set
        {
            if (Instance?.MusicAudio != null) Instance.MusicAudio.Volume = value;
        }
    }

    public static float SoundVolume
    {
        get => Instance?.SoundFx?.Volume ?? 0;
        set
        {
            if (Instance?.SoundFx != null) Instance.SoundFx.Volume = value;
        }
    }

    public static void Click()
    {
        if (Instance != null) PlaySfx(Instance.SoundClick);
    }

    /// <summary>The click for binding to a button.</summary>
    public void ClickButton() => Click();
}
