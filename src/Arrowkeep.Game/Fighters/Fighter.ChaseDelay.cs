using Arrowkeep.Engine;

namespace Arrowkeep.Game.Fighters;

public partial class Fighter
{
    // Kept routines: fronts that see and lose each other all the time start a pause again and again.
    [NotCloned] RoutineSet<ChaseDelay>? chaseDelays;

    protected int FacingSign => IsFacingRight() ? 1 : -1;

    /// <summary>
    /// Looks ahead for a target and, on seeing one, starts the chase. Once one has been seen the look
    /// changes nothing, so it is skipped; only the debug view still wants it drawn.
    /// </summary>
    protected void LookForTarget()
    {
        if ((!IsPlayerDetected || Physics2D.Debug.Recording) && Detector != null && Detector.CheckTarget(FacingSign))
            DetectPlayer(DelayChasePlayerWhenDetect);
    }

    /// <summary>Starts the pause between seeing a target and closing in, once per chase.</summary>
    public virtual void DetectPlayer(float delayChase)
    {
        if (IsPlayerDetected) return;
        chaseDelays ??= new(() => new ChaseDelay(this));
        StartTask(chaseDelays.Idle().Lasting(delayChase));
    }

    // A frame, then for as long as the character is held or stunned; then it stands for the delay and
    // walks on, unless it died meanwhile or has begun an attack.
    sealed class ChaseDelay(Fighter fighter) : Routine
    {
        float delay;
        WaitSeconds? wait;

        public ChaseDelay Lasting(float seconds)
        {
            delay = seconds;
            return this;
        }

        protected override bool Advance(out object? next)
        {
            next = null;
            switch (Stage)
            {
                case 0:
                    Stage = 1;
                    return true;
                case 1:
                    if (fighter.IsStopping || fighter.IsStunning) return true;
                    // A character that died while it waited stays dead.
                    if (fighter.State == FighterState.Death) return false;
                    fighter.IsPlayerDetected = true;
                    if (delay > 0)
                    {
                        fighter.State = FighterState.Idle;
                        next = Wait.Seconds(delay, ref wait);
                        Stage = 2;
                        return true;
                    }
                    break;
                default:
                    if (fighter.State == FighterState.Death) return false;
                    break;
            }
            if (fighter.State != FighterState.Attack) fighter.State = FighterState.Walk;
            return false;
        }
    }
}
