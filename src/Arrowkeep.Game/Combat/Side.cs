namespace Arrowkeep.Game.Combat;

/// <summary>Which side a fortress, or the HUD bar that shows it, belongs to.</summary>
public enum Side
{
    Player = 0,
    Enemy = 1,
}
