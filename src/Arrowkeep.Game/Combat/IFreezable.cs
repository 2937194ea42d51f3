using Arrowkeep.Engine;

namespace Arrowkeep.Game.Combat;

/// <summary>Something that can be frozen in place.</summary>
public interface IFreezable
{
    void Freeze(SceneObject? instigator);
}
