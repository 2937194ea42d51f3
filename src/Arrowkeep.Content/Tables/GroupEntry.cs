namespace Arrowkeep.Content.Tables;

/// <summary>One group of identical enemies of a wave in levels.json.</summary>
public sealed class GroupEntry
{
    public float? Wait { get; set; }

    /// <summary>The name of the enemy's template.</summary>
    public string? Enemy { get; set; }
    public int? Count { get; set; }
    public float? Rate { get; set; }
}
