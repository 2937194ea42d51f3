using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Tests.Fighters;

/// <summary>
/// A small battlefield for one fighting character: the scene's pool with its effects, a sound manager
/// whose clips are steady tones of distinct levels (so the loudest sample tells which ones are playing),
/// a game manager, floating texts and the "HealthBar" resource. The character's animator knows the
/// parameters the core and the effects set.
/// </summary>
public abstract class FighterTest : GameTest
{
    // Levels of the tones: each a different power of two, so a sum names its clips.
    protected const float HitSound = 1 / 64f, DieSound = 2 / 64f, BlowSound = 4 / 64f, SpawnSound = 8 / 64f, CoinSound = 16 / 64f;

    protected readonly SceneObject HitFX = SceneObject.CreateTemplate("hit spark");
    protected readonly SceneObject Puddle = SceneObject.CreateTemplate("blood puddle");
    protected readonly SceneObject FrozenBurst = SceneObject.CreateTemplate("frozen burst");
    protected readonly SceneObject[] Explosions = [SceneObject.CreateTemplate("explosion A"), SceneObject.CreateTemplate("explosion B")];
    protected readonly SceneObject Label = SceneObject.CreateTemplate("floating text");
    protected readonly GameManager Manager;
    protected readonly SoundManager Sound;

    static readonly AnimatorController controller = new AnimatorController("fighter")
        .AddParameter(CharacterAnimation.Spawn, AnimatorParameterType.Trigger)
        .AddParameter(CharacterAnimation.IsFreezing, AnimatorParameterType.Bool)
        .AddParameter(CharacterAnimation.IsPoisoning, AnimatorParameterType.Bool);

    static FighterTest() => controller.AddState("Idle", new AnimationClip("Idle") { Length = 1 });

    protected FighterTest()
    {
        var pool = Inactive("Pool").AddComponent<EffectPool>();
        Label.AddComponent<FloatingText>().Label = Label.AddComponent<Text>();
        pool.ObjectsToPreload = [HitFX, Puddle, FrozenBurst, .. Explosions, Label];
        pool.ObjectsToPreloadTimes = [4, 8, 2, 2, 2, 8];
        pool.SceneObject.SetActive(true);
        new SceneObject("Texts").AddComponent<FloatingTextManager>().FloatingText = Label;

        var bar = SceneObject.CreateTemplate(CharacterHealthBar.ResourceName);
        var health = bar.AddComponent<CharacterHealthBar>();
        health.HealthBar = new SceneObject("Bar", bar.Transform).Transform;
        Resources.Register(CharacterHealthBar.ResourceName, bar);

        var sound = Inactive("SoundManager").AddComponent<SoundManager>();
        sound.CoinCollect = Tone("coin", CoinSound);
        sound.SceneObject.SetActive(true);
        Sound = sound;

        var manager = Inactive("GameManager").AddComponent<GameManager>();
        manager.GameLevels = [SceneObject.CreateTemplate("Level 1")];
        manager.SceneObject.SetActive(true);
        Manager = manager;
    }

    static SceneObject Inactive(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    static AudioClip Tone(string name, float level) => new(name, Enumerable.Repeat(level, 3 * AudioMixer.SampleRate).ToArray());

    /// <summary>A character at the origin, authored by the caller, that has had its start step.</summary>
    protected T Fighter<T>(Action<T>? author = null, Vector2 at = default) where T : Fighter, new()
    {
        var obj = Inactive("fighter");
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent<Animator>().Controller = controller;
        var fighter = obj.AddComponent<T>();
        fighter.HitFX = HitFX;
        fighter.BloodPuddleFX = Puddle;
        fighter.DieFrozenFX = FrozenBurst;
        fighter.ExplosionFX = Explosions;
        fighter.SoundHit = [Tone("hit", HitSound)];
        fighter.SoundDie = [Tone("die", DieSound)];
        fighter.SoundDieBlow = [Tone("blow", BlowSound)];
        fighter.SoundSpawn = [Tone("spawn", SpawnSound)];
        fighter.SoundHitVolume = fighter.SoundDieVolume = fighter.SoundDieBlowVolume = fighter.SoundSpawnVolume = 1;
        author?.Invoke(fighter);
        obj.SetActive(true);
        Run.Step();
        return fighter;
    }

    protected Fighter Fighter(Action<Fighter>? author = null, Vector2 at = default) => Fighter<Fighter>(author, at);

    /// <summary>The active clones of an effect template.</summary>
    protected SceneObject[] Shown(SceneObject template) =>
        [.. Runtime.Scenes.Active.Roots.Where(r => r.Name == template.Name && r.ActiveSelf)];

    protected void HideEffects()
    {
        foreach (var template in (SceneObject[])[HitFX, Puddle, FrozenBurst, .. Explosions])
            foreach (var clone in Shown(template)) clone.SetActive(false);
    }

    /// <summary>The floating texts now showing: message, colour, and the world point they stand over.</summary>
    protected (string Message, Color Color, Vector2 At)[] Texts() =>
        [.. Objects.FindAll<FloatingText>().Select(t => (t.Label!.Value, t.Label.Color, t.CurrentPos))];

    protected static void HideTexts()
    {
        foreach (var label in Objects.FindAll<FloatingText>()) label.SceneObject.SetActive(false);
    }

    /// <summary>The share of health a character's bar shows.</summary>
    protected static float BarShare(Fighter fighter) => fighter.HealthBar!.HealthBar!.LocalScale.X;

    /// <summary>The sum of the levels of the clips now sounding.</summary>
    protected float Heard()
    {
        Span<float> mix = stackalloc float[64];
        Runtime.Mixer.Mix(mix);
        return mix[0];
    }

    protected void Silence() => Sound.SoundFx!.Stop();

    protected static Vector2 XY(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);
}
