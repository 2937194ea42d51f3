using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Effects;

/// <summary>
/// Ends a pooled animated effect (a spark, a puddle) by itself when its clip has played, so the pool can
/// hand it out again. Each hand-out restarts the timer and gives the effect a new size, stretched as well
/// as scaled, and a new picture. An effect without the clip (or without an animator) goes on the next pass
/// of scheduled calls.
/// </summary>
public sealed class EndWhenClipDone : Behaviour
{
    public const string DisableCall = nameof(Disable);

    public string ClipName = "clipTrigger";
    public Vector2 MinScale = new(0.5f, 0.5f);
    public Vector2 MaxScale = new(1f, 1f);
    public Sprite[] RandomSprite = [];
    public SpriteRenderer? SpriteRandom;

    [NotCloned] Animator? anim;
    [NotCloned] Vector3 oriSize;

    protected override void OnCreate() => oriSize = Transform.LocalScale;

    protected override void OnEnable()
    {
        anim ??= GetComponent<Animator>();
        CancelScheduled();
        Schedule(DisableCall, anim == null ? 0f : ClipTiming.GetAnimationLength(anim, ClipName));
        Transform.LocalScale = new Vector3(Rng.Float(MinScale.X, MaxScale.X), Rng.Float(MinScale.Y, MaxScale.Y), oriSize.Z);
        if (SpriteRandom != null && RandomSprite.Length > 0) SpriteRandom.Sprite = RandomSprite[Rng.Int(0, RandomSprite.Length)];
    }

    public void Disable() => SceneObject.SetActive(false);
}
