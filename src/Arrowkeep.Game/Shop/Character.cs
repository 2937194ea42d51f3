using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.GameFlow;

namespace Arrowkeep.Game.Shop;

/// <summary>
/// A bare character of the player's side: it hears the game manager and can be hurt, and does nothing
/// with either until a kind derives from it. Its frame steps are the behaviour's own, there to override.
/// </summary>
public class Character : Behaviour, IListener, ICanTakeDamage
{
    public virtual void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BODYPART bodyPart, WeaponEffect? weaponEffect) { }
    public virtual void Hit() { }
    public virtual void Dead() { }
    public virtual void GetFrezze(float time) { }
    public virtual void GetPosion(float damage, float time) { }

    public virtual void IPlay() { }
    public virtual void ISuccess() { }
    public virtual void IPause() { }
    public virtual void IUnPause() { }
    public virtual void IGameOver() { }
    public virtual void IOnRespawn() { }
    public virtual void IOnStopMovingOn() { }
    public virtual void IOnStopMovingOff() { }
}
