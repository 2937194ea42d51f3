using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Fighters;

// The death sequence: leaving play, coins, the death effects and the last sound.
public partial class Fighter
{
    /// <summary>
    /// Takes the character out of play and shows its end. Any status effect other than a shock stays
    /// recorded, so a subclass can choose how to remove the body. Subclasses call this first.
    /// </summary>
    public virtual void Die()
    {
        IsPlaying = false;
        GameManager.Instance?.RemoveListener(this);
        IsPlayerDetected = false;
        State = FighterState.Death;
        GetComponent<CoinReward>()?.GiveCoin();
        if (DieFX != null) Objects.Instantiate(DieFX, Transform.Position, DieFX.Transform.Rotation);
        if (StatusEffect == StatusEffect.Freeze && DieFrozenFX != null) SpawnPooled(DieFrozenFX, hitPos);
        if (StatusEffect == StatusEffect.Explosion)
        {
            BlowUp();
            return;
        }
        if (StatusEffect == StatusEffect.Shocking) StatusEffect = StatusEffect.None;
        SoundManager.PlaySfx(SoundDie, SoundDieVolume);
    }

    /// <summary>
    /// The fall of a character that walks or shoots: no more scheduled calls, its boxes stop taking hits,
    /// the death clip (the second one half the time). False when no body is left to remove: a burning
    /// body is taken away by the burn-out, a blown-up or destroy-on-death one is gone at once.
    /// </summary>
    protected bool FallDown()
    {
        CancelScheduled();
        foreach (var box in SceneObject.GetComponents<BoxCollider2D>()) box.Enabled = false;
        AnimSetBool(CharacterAnimation.IsDead, true);
        if (Rng.Int(0, 2) == 1) AnimSetTrigger(CharacterAnimation.Die2);
        if (StatusEffect == StatusEffect.Burning) return false;
        if (StatusEffect == StatusEffect.Explosion || DeathStyle == DeathStyle.Destroy)
        {
            SceneObject.SetActive(false);
            return false;
        }
        StopAllTasks();
        return true;
    }

    // A new bound is drawn before each piece: two puddles always, a third with chance 2/3, a fourth 2/9;
    // one explosion always, a second with chance 1/2.
    void BlowUp()
    {
        if (BloodPuddleFX != null)
            for (var spawned = 0; spawned < Rng.Int(2, 5); spawned++)
                SpawnPooled(BloodPuddleFX, Position2D + Scatter(RandomBloodPuddlePoint * 2));
        if (ExplosionFX.Length > 0)
            for (var spawned = 0; spawned < Rng.Int(1, 3); spawned++)
            {
                var explosion = EffectPool.GetNextObject(ExplosionFX[Rng.Int(0, ExplosionFX.Length)], false);
                if (explosion == null) continue;
                explosion.Transform.Position = Transform.Position;
                explosion.SetActive(true);
            }
        SoundManager.PlaySfx(SoundDieBlow, SoundDieBlowVolume);
    }
}
