namespace Arrowkeep.Content.Tables;

/// <summary>One wave of a level in levels.json.</summary>
public sealed class WaveEntry
{
    public float? Wait { get; set; }
    public List<GroupEntry>? EnemySpawns { get; set; }
}
