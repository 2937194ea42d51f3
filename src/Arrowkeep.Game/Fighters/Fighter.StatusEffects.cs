using System.Collections;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Fighters;

// The four status effects. One at a time: starting one first ends the effects its rules name, then asks
// the character's permission, then records the new one and starts the task that will end it. Tasks are
// never cancelled when their effect is overwritten; every ending step checks its effect is still current.
public partial class Fighter
{
    static readonly WaitSeconds oneSecond = Wait.Seconds(1);

    /// <summary>A second freeze during a freeze neither extends nor restarts it.</summary>
    public virtual void Freeze(float time, SceneObject? instigator)
    {
        if (StatusEffect == StatusEffect.Freeze) return;
        if (StatusEffect is StatusEffect.Burning or StatusEffect.Shocking) StatusEffect = StatusEffect.None;
        if (!CanBeFrozen) return;
        StatusEffect = StatusEffect.Freeze;
        StartTask(UnFreezeAfter(time));
    }

    public virtual void Burning(float damage, SceneObject? instigator)
    {
        if (StatusEffect == StatusEffect.Burning) return;
        if (StatusEffect == StatusEffect.Freeze) UnFreeze();
        else if (StatusEffect == StatusEffect.Shocking) StatusEffect = StatusEffect.None;
        if (!CanBurn) return;
        StatusEffect = StatusEffect.Burning;
        damageBurningPerFrame = damage;
        StartTask(BurnOutAfterASecond());
    }

    /// <summary>Does nothing to a burning or already poisoned character.</summary>
    public virtual void Poison(float damage, float time, SceneObject? instigator)
    {
        if (StatusEffect is StatusEffect.Burning or StatusEffect.Poison) return;
        if (StatusEffect == StatusEffect.Freeze) UnFreeze();
        else if (StatusEffect == StatusEffect.Shocking) StatusEffect = StatusEffect.None;
        if (!CanBePoisoned) return;
        StatusEffect = StatusEffect.Poison;
        DamagePoisonPerSecond = damage;
        StartTask(PoisonTicks(time));
    }

    public virtual void Shocking(float damage, SceneObject? instigator)
    {
        if (StatusEffect == StatusEffect.Shocking) return;
        if (StatusEffect == StatusEffect.Freeze) UnFreeze();
        else if (StatusEffect == StatusEffect.Burning) StatusEffect = StatusEffect.None;
        if (!CanBeShocked) return;
        StatusEffect = StatusEffect.Shocking;
        damageShockingPerFrame = damage;
        StartTask(UnShockLater());
    }

    public void UnFreeze()
    {
        if (StatusEffect != StatusEffect.Freeze) return;
        StatusEffect = StatusEffect.None;
        AnimSetBool(CharacterAnimation.IsFreezing, false);
    }

    public void BurnOut()
    {
        if (StatusEffect == StatusEffect.Burning) StatusEffect = StatusEffect.None;
    }

    public void PoisonEnd()
    {
        if (StatusEffect != StatusEffect.Poison) return;
        AnimSetBool(CharacterAnimation.IsPoisoning, false);
        MultipleSpeed = 1;
        StatusEffect = StatusEffect.None;
    }

    public void UnShock()
    {
        if (StatusEffect == StatusEffect.Shocking) StatusEffect = StatusEffect.None;
    }

    /// <summary>Burning and shock hurt every frame; a damage below one point a frame removes nothing.</summary>
    public void CheckDamagePerFrame(float damage)
    {
        if (State == FighterState.Death) return;
        CurrentHealth -= (int)damage;
        UpdateHealthBar();
        if (CurrentHealth <= 0) Die();
    }

    IEnumerator UnFreezeAfter(float time)
    {
        AnimSetBool(CharacterAnimation.IsFreezing, true);
        if (StatusEffect != StatusEffect.Freeze) yield break;
        yield return Wait.Seconds(time);
        UnFreeze();
    }

    // A character that died burning is left for this task to put away.
    IEnumerator BurnOutAfterASecond()
    {
        if (StatusEffect == StatusEffect.Burning) yield return oneSecond;
        if (State == FighterState.Death)
        {
            BurnOut();
            SceneObject.SetActive(false);
        }
        BurnOut();
    }

    IEnumerator PoisonTicks(float time)
    {
        AnimSetBool(CharacterAnimation.IsPoisoning, true);
        MultipleSpeed = 1 - PoisonSlowSpeed;
        // Overwritten before it began: the slow stays until a later poisoning ends normally.
        if (StatusEffect != StatusEffect.Poison) yield break;
        // The ticks go on under another effect; once the character is dead they keep time but hurt no more.
        for (var ticks = (int)time; ticks > 0; ticks--)
        {
            yield return oneSecond;
            if (State == FighterState.Death) continue;
            var tick = (int)(DamagePoisonPerSecond * Rng.Float(90 - ResistPoisonPercent, 100 - ResistPoisonPercent) * 0.01f);
            CurrentHealth -= tick;
            UpdateHealthBar();
            ShowDamage(tick);
            if (CurrentHealth <= 0)
            {
                PoisonEnd();
                Die();
                yield break;
            }
        }
        if (State == FighterState.Death)
        {
            BurnOut();
            SceneObject.SetActive(false);
        }
        PoisonEnd();
    }

    IEnumerator UnShockLater()
    {
        if (StatusEffect != StatusEffect.Shocking) yield break;
        yield return Wait.Seconds(TimeShocking);
        UnShock();
    }
}
