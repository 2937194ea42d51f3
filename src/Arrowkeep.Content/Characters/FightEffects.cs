using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The pooled effects of fighting characters. Sparks and puddles are animated pictures that switch
/// themselves off when their clip has played; the frozen burst and the puff are particle bursts that
/// switch off after their last particle.
/// </summary>
public static class FightEffects
{
    public const string HitSparkName = "HitSpark", BloodPuddleName = "BloodPuddle", FrozenBurstName = "FrozenBurst", DisablePuffName = "DisablePuff", BlastName = "Blast";

    /// <summary>Drawn just above the ground; puddles go under the fighters, the rest over them.</summary>
    public const int PuddleLayer = 5, EffectLayer = 30;

    const string Picture = "picture";

    /// <summary>The five templates, built afresh (templates belong to the running game), each under its name.</summary>
    public static SceneObject[] BuildAll() => [BuildHitSpark(), BuildBloodPuddle(), BuildFrozenBurst(), BuildDisablePuff(), BuildBlast()];

    // A quick flash: it swells and fades in a quarter of a second.
    public static SceneObject BuildHitSpark()
    {
        var clip = new AnimationClip("clipTrigger")
            .Linear(Picture, AnimatedProperty.ScaleX, (0, 0.3f), (0.08f, 1.1f), (0.25f, 0.8f))
            .Linear(Picture, AnimatedProperty.ScaleY, (0, 0.3f), (0.08f, 1.1f), (0.25f, 0.8f))
            .Linear(Picture, AnimatedProperty.Alpha, (0, 1), (0.1f, 1), (0.25f, 0));
        var (root, _) = Animated(HitSparkName, clip, EffectArt.Spark(), EffectLayer);
        return root;
    }

    // Lies a few seconds, then soaks away.
    public static SceneObject BuildBloodPuddle()
    {
        var clip = new AnimationClip("clipTrigger")
            .Linear(Picture, AnimatedProperty.Alpha, (0, 0.9f), (2.5f, 0.9f), (3.5f, 0));
        var (root, picture) = Animated(BloodPuddleName, clip, EffectArt.Puddle(0), PuddleLayer);
        var auto = root.GetComponent<EndWhenClipDone>()!;
        auto.MinScale = new Vector2(0.6f, 0.5f);
        auto.MaxScale = new Vector2(1.1f, 0.9f);
        auto.RandomSprite = [EffectArt.Puddle(0), EffectArt.Puddle(1), EffectArt.Puddle(2)];
        auto.SpriteRandom = picture;
        return root;
    }

    public static SceneObject BuildFrozenBurst() => Burst(FrozenBurstName, EffectArt.Shard(), e =>
    {
        e.Burst = 28;
        e.Lifetime = new Vector2(0.5f, 0.9f);
        e.Speed = new Vector2(2f, 5f);
        e.Gravity = new Vector2(0, -9f);
        e.StartColor = Color.White;
        e.EndColor = Color.FromHex("#9fe0ff00");
        e.StartSize = 0.22f;
        e.EndSize = 0.1f;
    });

    public static SceneObject BuildDisablePuff() => Burst(DisablePuffName, EffectArt.Puff(), e =>
    {
        e.Burst = 18;
        e.Lifetime = new Vector2(0.5f, 0.8f);
        e.Speed = new Vector2(0.4f, 1.4f);
        e.Spread = 180f;
        e.Gravity = new Vector2(0, 1f);
        e.StartColor = Color.FromHex("#e6e2d8d0");
        e.EndColor = Color.FromHex("#bdb8ad00");
        e.StartSize = 0.35f;
        e.EndSize = 0.9f;
    });

    // A fighter bursting apart: a fast ring of fire-coloured puffs that darken to smoke.
    public static SceneObject BuildBlast() => Burst(BlastName, EffectArt.Puff(), e =>
    {
        e.Burst = 26;
        e.Lifetime = new Vector2(0.35f, 0.7f);
        e.Speed = new Vector2(2.5f, 5f);
        e.Spread = 180f;
        e.Gravity = new Vector2(0, 2f);
        e.StartColor = Color.FromHex("#ffc24af0");
        e.EndColor = Color.FromHex("#4a3a3000");
        e.StartSize = 0.4f;
        e.EndSize = 1.1f;
    });

    static (SceneObject Root, SpriteRenderer Picture) Animated(string name, AnimationClip clip, Sprite sprite, int layer)
    {
        var root = SceneObject.CreateTemplate(name);
        var picture = new SceneObject(Picture, root.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingLayer = layer;
        var controller = new AnimatorController(name);
        controller.AddState("Play", clip, loop: false);
        root.AddComponent<Animator>().Controller = controller;
        root.AddComponent<EndWhenClipDone>().ClipName = clip.Name;
        return (root, picture);
    }

    static SceneObject Burst(string name, Sprite sprite, Action<ParticleEmitter> tune)
    {
        var root = SceneObject.CreateTemplate(name);
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.Sprite = sprite;
        emitter.SortingLayer = EffectLayer;
        emitter.Duration = 0;
        tune(emitter);
        root.AddComponent<EndWhenParticlesDone>();
        return root;
    }
}
