/*
 * Splits an attack in two: CheckAttack puts the character into ATTACK and sets an animation
 * trigger, then the Anim operations deliver the blow, shot or throw when the animation calls them.
 * CallMinion starts a summon the same way and also holds allowCheckAttack down until a pause after
 * the minion leaves. The component matching the attack must be present, as it is used without a
 * null check.
 */
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Enemies;

// Choosing and starting the attack, and the moments the attack animations call.
public partial class SmartEnemyGrounded
{
    /// <summary>Starts the attack the kind selects when its cool-down is over and a target is in reach.</summary>
    public void CheckAttack()
    {
        switch (attackType)
        {
            case ATTACKTYPE.RANGE:
                if (!rangeAttack!.AllowAction()) return;
                // ATTACK is set before the reach test, so with no target in reach WalkOnUnless
                // must undo it in the same call; melee sets it after the test.
                enemyState = ENEMYSTATE.ATTACK;
                if (rangeAttack.CheckPlayer(isFacingRight()))
                {
                    rangeAttack.Action();
                    AnimSetTrigger(CharacterAnimation.Shoot);
                }
                else WalkOnUnless(rangeAttack.isAttacking);
                return;
            case ATTACKTYPE.MELEE:
                if (!meleeAttack!.AllowAction()) return;
                if (meleeAttack.CheckPlayer(isFacingRight()))
                {
                    enemyState = ENEMYSTATE.ATTACK;
                    meleeAttack.Action();
                    AnimSetTrigger(CharacterAnimation.Melee);
                }
                else WalkOnUnless(meleeAttack.isAttacking);
                return;
            case ATTACKTYPE.THROW:
                if (!throwAttack!.AllowAction()) return;
                enemyState = ENEMYSTATE.ATTACK;
                if (throwAttack.CheckPlayer())
                {
                    throwAttack.Action();
                    AnimSetTrigger(CharacterAnimation.Throw);
                }
                else WalkOnUnless(throwAttack.isAttacking);
                return;
        }
    }

    /// <summary>
    /// States other than ATTACK are left alone. CheckAttack returns earlier while the cool-down
    /// lasts, so until then the character stays in ATTACK, standing.
    /// </summary>
    void WalkOnUnless(bool attackRunning)
    {
        if (!attackRunning && enemyState == ENEMYSTATE.ATTACK) enemyState = ENEMYSTATE.WALK;
    }

    /// <summary>Starts a summon; the minion leaves at the animation's <see cref="AnimCallMinion"/>.</summary>
    public void CallMinion()
    {
        AnimSetTrigger(CharacterAnimation.CallMinion);
        enemyState = ENEMYSTATE.ATTACK;
        allowCheckAttack = false;
    }

    public void AllowCheckAttack() => allowCheckAttack = true;

    public void AnimMeleeAttackStart() => meleeAttack!.Check4Hit();
    public void AnimMeleeAttackEnd() => meleeAttack!.EndCheck4Hit();
    public void AnimShoot() => rangeAttack!.Shoot(isFacingRight());
    public void AnimThrow() => throwAttack!.Throw(isFacingRight());

    public void AnimCallMinion()
    {
        callMinion!.CallMinion(isFacingRight());
        // The pause runs from the minion's leaving, not from CallMinion.
        Schedule(nameof(AllowCheckAttack), AttackPauseAfterSummon);
    }
}
