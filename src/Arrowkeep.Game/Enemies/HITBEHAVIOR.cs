namespace Arrowkeep.Game.Enemies;

/// <summary>Whether a hit pushes the character back.</summary>
public enum HITBEHAVIOR
{
    NONE = 0,
    CANKNOCKBACK = 1,
}
