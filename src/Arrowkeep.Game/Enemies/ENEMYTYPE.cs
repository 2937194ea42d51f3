namespace Arrowkeep.Game.Enemies;

/// <summary>Where a character lives; carried for content, no rule reads it.</summary>
public enum ENEMYTYPE
{
    ONGROUND = 0,
    INWATER = 1,
    FLY = 2,
}
