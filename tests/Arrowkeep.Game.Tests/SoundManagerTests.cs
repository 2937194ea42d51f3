/*
 * Checks the sound manager by listening to the mixer's output as well as reading its state. Open
 * creates a manager with its settings in place, the static calls play constant tones, and Loudest
 * mixes a buffer and returns its peak. Because the tones are constant, that peak equals the
 * product of the volumes, or the sum of overlapping clips. The sound and music switches live in
 * Progress while the volumes are static on the manager, so tests set the two separately.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Tests;

public class SoundManagerTests : GameTest
{
    const int Rate = AudioMixer.SampleRate;

    // A steady tone is easy to measure: the mix's loudest sample is the clip's level times every volume on the way.
    static AudioClip Tone(string name, float seconds, float level = 0.5f) => new(name, Enumerable.Repeat(level, (int)(seconds * Rate)).ToArray());

    /// <summary>
    /// The object is inactive while the component is added and configured, so the manager wakes
    /// with its music and volume already assigned. Adding it to an active object would start it
    /// before the author's settings arrive.
    /// </summary>
    SoundManager Open(Action<SoundManager>? author = null)
    {
        var obj = new SceneObject("SoundManager");
        obj.SetActive(false);
        var sound = obj.AddComponent<SoundManager>();
        author?.Invoke(sound);
        obj.SetActive(true);
        return sound;
    }

    /// <summary>
    /// The buffer is mixed directly, without stepping a frame, so a sound can be measured right
    /// after the call that starts it.
    /// </summary>
    float Loudest()
    {
        Span<float> mix = stackalloc float[512];
        Runtime.Mixer.Mix(mix);
        var loudest = 0f;
        foreach (var v in mix) loudest = Math.Max(loudest, Math.Abs(v));
        return loudest;
    }

    [Fact]
    public void Creation_adds_a_looping_music_source_and_an_effects_source_and_starts_the_scenes_music()
    {
        var music = Tone("music", 2);
        var sound = Open(s =>
        {
            s.GameMusic = music;
            s.GameMusicVolume = 0.3f;
        });

        Assert.Same(sound, SoundManager.Instance);
        Assert.Same(sound, ISceneSound.Instance);
        // The order is part of the check: the music source comes first, the effects source second.
        Assert.Equal([sound.MusicAudio!, sound.SoundFx!], sound.SceneObject.GetComponents<AudioSource>());
        Assert.True(sound.MusicAudio!.Loop);
        Assert.Same(music, sound.MusicAudio.Clip);
        Assert.True(sound.MusicAudio.IsPlaying);
        Assert.Equal(0.3f, SoundManager.MusicVolume);
        Assert.Equal(1f, SoundManager.SoundVolume);
    }

    [Theory]
    // isSound, soundVolume, with a volume argument → loudest sample of a 0.5 tone
    [InlineData(true, 1f, false, 0.5f)]
    [InlineData(true, 1f, true, 0.25f)]   // volume 0.5
    [InlineData(false, 1f, true, 0f)]     // the volume form obeys the switch
    [InlineData(false, 1f, false, 0.5f)]  // the plain form does not look at it...
    [InlineData(false, 0f, false, 0f)]    // ...and is silent once the menus have put the effects volume at 0
    public void Effects_follow_the_sound_switch_only_in_the_volume_form(bool isSound, float soundVolume, bool withVolume, float loudest)
    {
        Open();
        // The switch is changed after the manager has opened and SoundVolume is set by hand, so
        // each row controls the two independently.
        Progress.IsSound = isSound;
        SoundManager.SoundVolume = soundVolume;
        var clip = Tone("hit", 0.5f);

        if (withVolume) SoundManager.PlaySfx(clip, 0.5f);
        else SoundManager.PlaySfx(clip);

        Assert.Equal(loudest, Loudest(), 3);
    }

    [Fact]
    public void Two_effects_in_one_frame_overlap_and_an_empty_list_plays_nothing()
    {
        var sound = Open();
        SoundManager.PlaySfx([]);
        SoundManager.PlaySfx([], 1f);
        Assert.False(sound.SoundFx!.IsPlaying);

        SoundManager.PlaySfx(Tone("a", 0.5f, 0.25f));
        SoundManager.PlaySfx(Tone("b", 0.5f, 0.25f));
        // Two tones of 0.25 add up to 0.5; had the second replaced the first, the peak would be
        // 0.25.
        Assert.Equal(0.5f, Loudest(), 3);
    }

    [Theory]
    [InlineData(true, 0.4f)]
    [InlineData(false, 0f)]
    public void Music_with_a_volume_starts_silent_while_music_is_off(bool isMusic, float volume)
    {
        var sound = Open();
        Progress.IsMusic = isMusic;
        var clip = Tone("march", 2);

        SoundManager.PlayMusic(clip, 0.4f);

        // The clip is loaded and playing even at volume 0, so raising the volume later is enough
        // to make it heard.
        Assert.Same(clip, sound.MusicAudio!.Clip);
        Assert.True(sound.MusicAudio.IsPlaying);
        Assert.Equal(volume, SoundManager.MusicVolume);
    }

    [Fact]
    public void Music_without_a_volume_ignores_the_switch_and_always_restarts()
    {
        // Five seconds is longer than the one stepped below, so a time of 0 can come from a
        // restart but not from the loop wrapping round.
        var sound = Open(s => s.GameMusic = Tone("march", 5));
        Progress.IsMusic = false;
        SoundManager.MusicVolume = 0.7f;
        Run.StepSeconds(1);

        SoundManager.PlayMusic(sound.GameMusic);

        Assert.Equal(0.7f, SoundManager.MusicVolume);
        Assert.Equal(0f, sound.MusicAudio!.Time, 3);
    }

    [Fact]
    public void Muted_music_keeps_playing_silently_and_is_heard_again_further_on()
    {
        // The clip outlasts the 11 s played here, so the position is not folded back by looping.
        var sound = Open(s => s.GameMusic = Tone("march", 30));
        Run.StepSeconds(1);
        sound.PauseMusic(true);
        Assert.Equal(0f, Loudest());
        Run.StepSeconds(10);
        sound.PauseMusic(false);

        // One second heard plus ten muted: the position must have moved on during the silence.
        Assert.Equal(11f, sound.MusicAudio!.Time, 1);
        Assert.Equal(0.25f, Loudest(), 3); // 0.5 tone at the default music volume 0.5
    }

    [Fact]
    public void Nothing_happens_without_a_manager_or_a_clip()
    {
        // No manager has been opened yet, so these two calls must pass quietly without an
        // instance.
        SoundManager.PlaySfx(Tone("hit", 0.1f));
        SoundManager.Click();
        var sound = Open();
        // The cast picks the single-clip overload, since a bare null could also mean a list of
        // clips.
        SoundManager.PlaySfx((AudioClip?)null);
        SoundManager.PlayMusic(null, 1f);
        Assert.False(sound.SoundFx!.IsPlaying);
        Assert.False(sound.MusicAudio!.IsPlaying);
    }

    [Fact]
    public void The_menus_switch_music_off_and_on_without_restarting_it_and_start_silent_while_sound_is_off()
    {
        // The switch has to be off before the menus are created, because the effects volume is
        // expected to be 0 right after that, without a frame in between.
        Progress.IsSound = false;
        var sound = Open(s =>
        {
            s.GameMusic = Tone("march", 30);
            s.GameMusicVolume = 0.4f;
        });
        var menu = new SceneObject("Interface").AddComponent<Game.Interface.LevelMenus>();
        Assert.Equal(0f, SoundManager.SoundVolume);

        Run.StepSeconds(2);
        menu.TurnMusic();
        Assert.Equal(0f, SoundManager.MusicVolume);
        Run.StepSeconds(1);
        menu.TurnMusic();

        // The volume returns to the authored 0.4, not to the default 0.5.
        Assert.Equal(0.4f, SoundManager.MusicVolume);
        // Two seconds before the first press and one while muted give 3; a restart on the second
        // press would read 0.
        Assert.Equal(3f, sound.MusicAudio!.Time, 1);
        menu.TurnSound();
        Assert.Equal((true, 1f), (Progress.IsSound, SoundManager.SoundVolume));
    }
}
