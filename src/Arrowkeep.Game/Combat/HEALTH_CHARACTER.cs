namespace Arrowkeep.Game.Combat;

/// <summary>Which side a fortress, or the HUD bar that shows it, belongs to.</summary>
public enum HEALTH_CHARACTER
{
    PLAYER = 0,
    ENEMY = 1,
}
