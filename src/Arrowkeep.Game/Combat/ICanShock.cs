using Arrowkeep.Engine;

namespace Arrowkeep.Game.Combat;

/// <summary>Something that lightning can stun.</summary>
public interface ICanShock
{
    void Shoking(float damage, SceneObject? instigator);
}
