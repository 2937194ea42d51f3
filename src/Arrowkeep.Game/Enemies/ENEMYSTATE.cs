namespace Arrowkeep.Game.Enemies;

/// <summary>What a fighting character is doing. HIT is part of the vocabulary; no rule sets it.</summary>
public enum ENEMYSTATE
{
    SPAWNING = 0,
    IDLE = 1,
    ATTACK = 2,
    WALK = 3,
    HIT = 4,
    DEATH = 5,
}
