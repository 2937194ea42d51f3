namespace Arrowkeep.Game.Enemies;

/// <summary>How a character leaves play once dead.</summary>
public enum DIEBEHAVIOR
{
    NORMAL = 0,
    DESTROY = 1,
    BLOWUP = 2,
}
