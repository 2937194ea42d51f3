namespace Arrowkeep.Content.Tables;

/// <summary>The levels table as written in levels.json. Absent numbers take the game's defaults.</summary>
public sealed class LevelsFile
{
    public List<LevelEntry>? Levels { get; set; }
}
