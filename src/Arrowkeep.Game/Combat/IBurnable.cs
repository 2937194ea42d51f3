using Arrowkeep.Engine;

namespace Arrowkeep.Game.Combat;

/// <summary>Something that fire can hurt over time.</summary>
public interface IBurnable
{
    void Burn(float damage, SceneObject? instigator);
}
