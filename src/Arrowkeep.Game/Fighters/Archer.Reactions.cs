/*
 * Handles what others do to the archer: hits, pushes, stuns and death. Reactions write Velocity or
 * start tasks, and the archer's regular updates then carry the motion out. Those updates clear
 * Velocity while it reloads or sees something ahead, so a push moves it only outside those
 * moments. Death sets IsDead once, and the body is deactivated later by a task.
 */
using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;

namespace Arrowkeep.Game.Fighters;

// Being hit, knocked back, stunned, and dying.
public sealed partial class Archer
{
    /// <summary>Seconds the body stays after the death clip before it is taken away.</summary>
    const float BodyStaysAfterDeathClip = 2;

    public override void Hit(Vector2 force, bool pushBack, bool knockDownRagdoll, bool shock)
    {
        if (!IsPlaying || IsStunning) return;
        base.Hit(force, pushBack, knockDownRagdoll, shock);
        if (IsDead) return;
        AnimSetTrigger(CharacterAnimation.Hit);
        if (knockDownRagdoll) return;
        // Only one reaction runs: a ragdoll knock-down rules out both, and a push takes precedence
        // over a shock.
        if (pushBack) StartTask(PushBack(force));
        else if (shock) StartTask(Shock());
    }

    IEnumerator PushBack(Vector2 force)
    {
        Velocity = new Vector3(force, 0);
        if (IsDead) Die();
        yield break;
    }

    IEnumerator Shock()
    {
        if (IsDead) Die();
        yield break;
    }

    public override void KnockBack(Vector2 force, float stunningTime)
    {
        base.KnockBack(force, stunningTime);
        // Set after the base call, so this force is the velocity that remains.
        Velocity = new Vector3(force, 0);
    }

    public override void Stun(float time)
    {
        base.Stun(time);
        StartTask(StunFor(time));
    }

    public override void StunManuallyOn() => BeginStun();

    public override void StunManuallyOff() => IsStunning = false;

    public override void Die()
    {
        if (IsDead) return;
        base.Die();
        IsDead = true;
        // The removal is scheduled only when FallDown returns true; a 1.5 second death clip then
        // gives a delay of 3.5 seconds.
        if (!FallDown()) return;
        StartTask(DisableEnemy((Anim?.GetClipLength(CharacterAnimation.DieClip) ?? 0) + BodyStaysAfterDeathClip));
    }

    IEnumerator DisableEnemy(float delay)
    {
        yield return Wait.Seconds(delay);
        if (DisableFX != null && EffectPool.GetNextObject(DisableFX, true) is { } fx)
            fx.Transform.Position = (SpawnDisableFX ?? Transform).Position;
        SceneObject.SetActive(false);
    }
}
