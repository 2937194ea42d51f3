using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// Keeps one humanoid of the showcase in one motion, replaying it every <see cref="Every"/> seconds
/// through the same parameters the fighting code sets, with the pooled effects that go with it.
/// </summary>
public sealed class RigPose : Behaviour
{
    public enum MotionKind { Idle, Walk, Hit, Stun, Die, Die2 }

    public MotionKind Motion;
    public float Every = 3f;

    /// <summary>Shown at each replay above the feet, and on the ground under them.</summary>
    public SceneObject? Effect;
    public Vector2 EffectOffset = new(0, 1f);
    public SceneObject? GroundEffect;

    [NotCloned] Animator? animator;
    [NotCloned] float clock = float.MaxValue;

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (animator == null) return;
        animator.SetFloat(CharacterAnimation.Speed, Motion == MotionKind.Walk ? 1f : 0f);
        clock += Time.DeltaTime;
        if (clock < Every) return;
        clock = 0;
        Replay(animator);
    }

    void Replay(Animator anim)
    {
        var at = new Vector2(Transform.Position.X, Transform.Position.Y);
        switch (Motion)
        {
            case MotionKind.Hit:
                anim.SetTrigger(CharacterAnimation.Hit);
                break;
            case MotionKind.Stun:
                anim.SetBool(CharacterAnimation.IsStunning, true);
                anim.SetTrigger(CharacterAnimation.Stun);
                break;
            case MotionKind.Die or MotionKind.Die2:
                // Stand up again and fall anew: enabling the animator starts it over.
                anim.Enabled = false;
                anim.Enabled = true;
                anim.SetBool(CharacterAnimation.IsDead, true);
                if (Motion == MotionKind.Die2) anim.SetTrigger(CharacterAnimation.Die2);
                break;
        }
        Spawn(Effect, at + EffectOffset);
        Spawn(GroundEffect, at);
    }

    static void Spawn(SceneObject? template, Vector2 at)
    {
        if (template == null) return;
        var clone = EffectPool.GetNextObject(template, true);
        if (clone != null) clone.Transform.Position = new Vector3(at, 0);
    }
}
