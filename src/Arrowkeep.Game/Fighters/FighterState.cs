namespace Arrowkeep.Game.Fighters;

/// <summary>What a fighting character is doing. HIT is part of the vocabulary; no rule sets it.</summary>
public enum FighterState
{
    Spawning = 0,
    Idle = 1,
    Attack = 2,
    Walk = 3,
    Hit = 4,
    Death = 5,
}
