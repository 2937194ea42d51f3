using Arrowkeep.Engine;

namespace Arrowkeep.Game.Combat;

/// <summary>Something that lightning can stun.</summary>
public interface IShockable
{
    void Shock(float damage, SceneObject? instigator);
}
