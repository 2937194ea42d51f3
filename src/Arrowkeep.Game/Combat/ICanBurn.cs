using Arrowkeep.Engine;

namespace Arrowkeep.Game.Combat;

/// <summary>Something that fire can hurt over time.</summary>
public interface ICanBurn
{
    void Burning(float damage, SceneObject? instigator);
}
