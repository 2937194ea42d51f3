/*
 * Runs an attack in two halves. CheckAttack, reached from the late update once a target has been
 * seen, picks the component matching AttackKind, starts it and fires the animation trigger; the
 * Anim methods then release the blow, shot, throw or minion when the animation calls them. The
 * Attack state keeps the walker standing in between, and allowCheckAttack holds further checks
 * back during a summon.
 */
namespace Arrowkeep.Game.Fighters;

// Choosing and starting the attack, and the moments the attack animations call.
public partial class Walker
{
    /// <summary>Starts the attack the kind selects when its cool-down is over and a target is in reach.</summary>
    public void CheckAttack()
    {
        switch (AttackKind)
        {
            case AttackKind.Ranged:
                // While AllowAction refuses, State is left as it is, so a walker already in Attack
                // keeps standing between shots.
                if (!rangeAttack!.AllowAction()) return;
                // Set before the reach check: with nothing in reach and no attack running,
                // WalkOnUnless restores Walk within this same call.
                State = FighterState.Attack;
                if (rangeAttack.CheckPlayer(IsFacingRight()))
                {
                    rangeAttack.Action();
                    AnimSetTrigger(CharacterAnimation.Shoot);
                }
                else WalkOnUnless(rangeAttack.IsAttacking);
                return;
            case AttackKind.Melee:
                if (!meleeAttack!.AllowAction()) return;
                if (meleeAttack.CheckPlayer(IsFacingRight()))
                {
                    State = FighterState.Attack;
                    meleeAttack.Action();
                    AnimSetTrigger(CharacterAnimation.Melee);
                }
                else WalkOnUnless(meleeAttack.IsAttacking);
                return;
            case AttackKind.Throw:
                if (!throwAttack!.AllowAction()) return;
                State = FighterState.Attack;
                if (throwAttack.CheckPlayer())
                {
                    throwAttack.Action();
                    AnimSetTrigger(CharacterAnimation.Throw);
                }
                else WalkOnUnless(throwAttack.IsAttacking);
                return;
        }
    }

    void WalkOnUnless(bool attackRunning)
    {
        if (!attackRunning && State == FighterState.Attack) State = FighterState.Walk;
    }

    /// <summary>Starts a summon; the minion leaves at the animation's <see cref="AnimCallMinion"/>.</summary>
    public void CallMinion()
    {
        AnimSetTrigger(CharacterAnimation.CallMinion);
        State = FighterState.Attack;
        allowCheckAttack = false;
    }

    public void AllowCheckAttack() => allowCheckAttack = true;

    public void AnimMeleeAttackStart() => meleeAttack!.CheckForHit();
    public void AnimMeleeAttackEnd() => meleeAttack!.EndCheckForHit();
    public void AnimShoot() => rangeAttack!.Shoot(IsFacingRight());
    public void AnimThrow() => throwAttack!.Throw(IsFacingRight());

    public void AnimCallMinion()
    {
        callMinion!.CallMinion(IsFacingRight());
        // The pause counts from the minion's release, not from the trigger, so checks resume 2
        // seconds after this call.
        Schedule(nameof(AllowCheckAttack), AttackPauseAfterSummon);
    }
}
