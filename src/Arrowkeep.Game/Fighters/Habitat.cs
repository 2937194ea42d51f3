namespace Arrowkeep.Game.Fighters;

/// <summary>Where a character lives; carried for content, no rule reads it.</summary>
public enum Habitat
{
    Ground = 0,
    Water = 1,
    Air = 2,
}
