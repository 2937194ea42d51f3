using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.GameFlow;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// A bare character of the player's side: it hears the game manager and can be hurt, and does nothing
/// with either until a kind derives from it. Its frame steps are the behaviour's own, there to override.
/// </summary>
public class Character : Behaviour, IGameListener, IDamageable
{
    public virtual void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BodyPart bodyPart, WeaponEffect? weaponEffect) { }
    public virtual void Hit() { }
    public virtual void Dead() { }
    public virtual void FreezeFor(float time) { }
    public virtual void PoisonFor(float damage, float time) { }

    public virtual void OnPlay() { }
    public virtual void OnSuccess() { }
    public virtual void OnPause() { }
    public virtual void OnUnpause() { }
    public virtual void OnGameOver() { }
    public virtual void OnRespawn() { }
    public virtual void OnStopMovingOn() { }
    public virtual void OnStopMovingOff() { }
}
