using System.Collections;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Enemies;

// The four status effects. One at a time: starting one first ends the effects its rules name, then asks
// the character's permission, then records the new one and starts the task that will end it. Tasks are
// never cancelled when their effect is overwritten; every ending step checks its effect is still current.
public partial class Enemy
{
    static readonly WaitSeconds oneSecond = Wait.Seconds(1);

    /// <summary>A second freeze during a freeze neither extends nor restarts it.</summary>
    public virtual void Freeze(float time, SceneObject? instigator)
    {
        if (enemyEffect == ENEMYEFFECT.FREEZE) return;
        if (enemyEffect is ENEMYEFFECT.BURNING or ENEMYEFFECT.SHOKING) enemyEffect = ENEMYEFFECT.NONE;
        if (!canBeFreeze) return;
        enemyEffect = ENEMYEFFECT.FREEZE;
        StartTask(UnFreezeAfter(time));
    }

    public virtual void Burning(float damage, SceneObject? instigator)
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) return;
        if (enemyEffect == ENEMYEFFECT.FREEZE) UnFreeze();
        else if (enemyEffect == ENEMYEFFECT.SHOKING) enemyEffect = ENEMYEFFECT.NONE;
        if (!canBeBurn) return;
        enemyEffect = ENEMYEFFECT.BURNING;
        damageBurningPerFrame = damage;
        StartTask(BurnOutAfterASecond());
    }

    /// <summary>Does nothing to a burning or already poisoned character.</summary>
    public virtual void Poison(float damage, float time, SceneObject? instigator)
    {
        if (enemyEffect is ENEMYEFFECT.BURNING or ENEMYEFFECT.POISON) return;
        if (enemyEffect == ENEMYEFFECT.FREEZE) UnFreeze();
        else if (enemyEffect == ENEMYEFFECT.SHOKING) enemyEffect = ENEMYEFFECT.NONE;
        if (!canBePoison) return;
        enemyEffect = ENEMYEFFECT.POISON;
        damagePoisonPerSecond = damage;
        StartTask(PoisonTicks(time));
    }

    public virtual void Shoking(float damage, SceneObject? instigator)
    {
        if (enemyEffect == ENEMYEFFECT.SHOKING) return;
        if (enemyEffect == ENEMYEFFECT.FREEZE) UnFreeze();
        else if (enemyEffect == ENEMYEFFECT.BURNING) enemyEffect = ENEMYEFFECT.NONE;
        if (!canBeShock) return;
        enemyEffect = ENEMYEFFECT.SHOKING;
        damageShockingPerFrame = damage;
        StartTask(UnShockLater());
    }

    public void UnFreeze()
    {
        if (enemyEffect != ENEMYEFFECT.FREEZE) return;
        enemyEffect = ENEMYEFFECT.NONE;
        AnimSetBool(CharacterAnimation.IsFreezing, false);
    }

    public void BurnOut()
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) enemyEffect = ENEMYEFFECT.NONE;
    }

    public void PoisonEnd()
    {
        if (enemyEffect != ENEMYEFFECT.POISON) return;
        AnimSetBool(CharacterAnimation.IsPoisoning, false);
        multipleSpeed = 1;
        enemyEffect = ENEMYEFFECT.NONE;
    }

    public void UnShock()
    {
        if (enemyEffect == ENEMYEFFECT.SHOKING) enemyEffect = ENEMYEFFECT.NONE;
    }

    /// <summary>Burning and shock hurt every frame; a damage below one point a frame removes nothing.</summary>
    public void CheckDamagePerFrame(float damage)
    {
        if (enemyState == ENEMYSTATE.DEATH) return;
        currentHealth -= (int)damage;
        UpdateHealthBar();
        if (currentHealth <= 0) Die();
    }

    IEnumerator UnFreezeAfter(float time)
    {
        AnimSetBool(CharacterAnimation.IsFreezing, true);
        if (enemyEffect != ENEMYEFFECT.FREEZE) yield break;
        yield return Wait.Seconds(time);
        UnFreeze();
    }

    // A character that died burning is left for this task to put away.
    IEnumerator BurnOutAfterASecond()
    {
        if (enemyEffect == ENEMYEFFECT.BURNING) yield return oneSecond;
        if (enemyState == ENEMYSTATE.DEATH)
        {
            BurnOut();
            SceneObject.SetActive(false);
        }
        BurnOut();
    }

    IEnumerator PoisonTicks(float time)
    {
        AnimSetBool(CharacterAnimation.IsPoisoning, true);
        multipleSpeed = 1 - poisonSlowSpeed;
        // Overwritten before it began: the slow stays until a later poisoning ends normally.
        if (enemyEffect != ENEMYEFFECT.POISON) yield break;
        // The ticks go on under another effect; once the character is dead they keep time but hurt no more.
        for (var ticks = (int)time; ticks > 0; ticks--)
        {
            yield return oneSecond;
            if (enemyState == ENEMYSTATE.DEATH) continue;
            var tick = (int)(damagePoisonPerSecond * Rng.Float(90 - resistPoisonPercent, 100 - resistPoisonPercent) * 0.01f);
            currentHealth -= tick;
            UpdateHealthBar();
            ShowDamage(tick);
            if (currentHealth <= 0)
            {
                PoisonEnd();
                Die();
                yield break;
            }
        }
        if (enemyState == ENEMYSTATE.DEATH)
        {
            BurnOut();
            SceneObject.SetActive(false);
        }
        PoisonEnd();
    }

    IEnumerator UnShockLater()
    {
        if (enemyEffect != ENEMYEFFECT.SHOKING) yield break;
        yield return Wait.Seconds(timeShocking);
        UnShock();
    }
}
