/*
 * Checks the game's sound from two sides. The first test walks a loaded level and the kinds'
 * templates, collects their clip slots by reflection through Slots, and measures each distinct
 * clip against the range of its mix group with InRange. The second builds clips straight from
 * their recipes with FreshSounds and compares the length a clip announces with the samples it then
 * yields. Neither test plays or listens to anything: the samples themselves are measured.
 */
using System.Reflection;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Sound;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Content.Tests.Sound;

public class GameSoundTests : ContentTest
{
    /// <summary>Every audio clip slot of a component, one clip or an array of them, with the slot's name.</summary>
    static IEnumerable<(string Slot, AudioClip? Clip)> Slots(object component) =>
        component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).SelectMany(f => f.GetValue(component) switch
        {
            AudioClip clip => [(f.Name, clip)],
            AudioClip[] clips => clips.Length == 0 ? [(f.Name, (AudioClip?)null)] : clips.Select(c => (f.Name, (AudioClip?)c)),
            _ when f.FieldType == typeof(AudioClip) => [(f.Name, (AudioClip?)null)],
            _ => [],
        });

    /// <summary>
    /// Fails with the measured numbers and the wanted range. The peak has an upper bound only, with
    /// 0.0001 of slack for rounding, while the loudness must lie between two bounds, so a clip can
    /// fail for being too quiet as well as too loud.
    /// </summary>
    static void InRange(AudioClip clip, SoundGroup group)
    {
        var range = MixLevels.Of(group);
        var peak = AudioLevels.Peak(clip.Samples);
        var rms = AudioLevels.Rms(clip.Samples);
        Assert.True(peak <= range.MaxPeak + 1e-4f && rms >= range.MinRms && rms <= range.MaxRms,
            $"{clip.Name} ({group}): peak {peak:0.000}, loudness {rms:0.000}; wanted peak at most {range.MaxPeak}, loudness {range.MinRms} to {range.MaxRms}");
    }

    [Fact]
    public void Every_sound_slot_of_every_kind_shot_keep_and_scene_is_filled_and_every_clip_sits_in_its_groups_range()
    {
        ForgetSingletons();
        Progress.LevelPlaying = 1;
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(1.2);

        // Templates are read beside the live objects so that kinds absent from level 1's opening
        // are covered too. Shots are searched with inactive ones included, and a grenade's burst
        // is reached through the kind's throw attack; kinds without one give null, which OfType
        // drops.
        var fighting = Objects.FindAll<Fortress>().Cast<Component>()
            .Concat(WalkerRoster.Kinds.Select(k => Resources.Load(k)!).SelectMany(t => t.GetComponents<Component>()))
            .Concat(Objects.FindAll<Archer>())
            .Concat(Objects.FindAll<Archer>().Select(a => a.Arrow!))
            .Concat(Objects.FindAll<Projectile>(includeInactive: true))
            .Concat(WalkerRoster.Kinds.Select(k => Resources.Load(k)!.GetComponent<ThrowAttack>()?.Grenade?.GetComponent<BombBurst>()).OfType<Component>());
        var effects = fighting.SelectMany(c => Slots(c).Select(s => (Where: $"{c.SceneObject.Name}.{c.GetType().Name}.{s.Slot}", s.Clip))).ToList();
        Assert.All(effects, e => Assert.True(e.Clip != null, $"{e.Where} has no clip"));
        // Many slots may share a clip, so Distinct measures it once. Fighters can also hold
        // interface sounds, told apart by the "ui." name prefix and held to the interface's range.
        // The null check above must come first, since this loop reads every clip.
        foreach (var clip in effects.Select(e => e.Clip!).Distinct()) InRange(clip, clip.Name.StartsWith("ui.", StringComparison.Ordinal) ? SoundGroup.Interface : SoundGroup.Effect);

        var scene = SoundManager.Instance!;
        // The music slot is left out because it belongs to another range; it is compared with
        // level 1's piece and measured with the rest of the music below.
        var interfaceSlots = Slots(scene).Where(s => s.Slot != nameof(SoundManager.GameMusic)).ToList();
        Assert.All(interfaceSlots, s => Assert.True(s.Clip != null, $"the sound manager's {s.Slot} is empty"));
        foreach (var (_, clip) in interfaceSlots) InRange(clip!, SoundGroup.Interface);
        Assert.Same(SceneMusic.ForLevel(1), scene.GameMusic);
        foreach (var music in SceneMusic.All) InRange(music, SoundGroup.Music);
    }

    /// <summary>Every recipe made afresh: each voice's fight sounds, the shots' and the keep's, the interface's and every piece of music.</summary>
    static IEnumerable<AudioClip> FreshSounds() =>
    [
        .. KindVoice.Named.SelectMany(v => (AudioClip[])[FightClips.Hit(v, 0), FightClips.Hit(v, 1), FightClips.Death(v), FightClips.BlowUp(v),
            FightClips.Spawn(v), FightClips.Swing(v, 0), FightClips.Swing(v, 1), FightClips.Shot(v), FightClips.Throw(v)]),
        FightClips.Strike("strike"), FightClips.Miss("miss"), FightClips.Burst("burst"), FightClips.KeepHit("keep"),
        InterfaceClips.Click(), InterfaceClips.Pause(), InterfaceClips.Glide("glide", 600, 900), InterfaceClips.PageTurn(), InterfaceClips.Coin(),
        InterfaceClips.Star(3), InterfaceClips.Panel(), InterfaceClips.Victory(), InterfaceClips.Defeat(), InterfaceClips.Upgrade(), InterfaceClips.Refuse(),
        InterfaceClips.Recruit(), InterfaceClips.Sparkle(),
        .. SceneMusic.Styles.Select(MusicComposer.Compose),
    ];

    [Fact]
    public void Every_sound_and_piece_of_music_knows_before_it_is_made_the_length_it_is_made_with()
    {
        var sounds = FreshSounds().ToList();
        Assert.All(sounds, s => Assert.False(s.Made, $"{s.Name} was made before anything read it"));
        // The lengths are put in a list before any samples are read, because reading Samples is
        // what makes a clip. Left lazy, the query would read them only during the comparison, when
        // some clips were already made.
        var lengths = sounds.Select(s => (s.Name, s.FrameCount)).ToList();
        Assert.Equal(lengths, sounds.Select(s => (s.Name, s.Samples.Length)));
        Assert.All(sounds, s => Assert.True(AudioLevels.Peak(s.Samples) > 0f, $"{s.Name} is silent"));
    }
}
