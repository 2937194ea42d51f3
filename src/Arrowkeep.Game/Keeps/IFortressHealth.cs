using Arrowkeep.Game.Combat;

namespace Arrowkeep.Game.Keeps;

/// <summary>
/// What the end-of-level panels read of a fortress: its side and how much of its health is left.
/// The fortress component implements it; the victory panel finds every one in the level.
/// </summary>
public interface IFortressHealth
{
    Side Side { get; }
    float CurrentHealth { get; }
    float MaxHealth { get; }
}
