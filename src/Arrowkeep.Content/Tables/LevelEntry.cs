/*
 * Holds one level as read: LevelTableCheck demands Level and Waves, while absent Mana and
 * EnemyFortressLevel keep the defaults of LevelWave.
 */
namespace Arrowkeep.Content.Tables;

/// <summary>One level of levels.json.</summary>
public sealed class LevelEntry
{
    public int? Level { get; set; }
    public int? Mana { get; set; }
    public int? EnemyFortressLevel { get; set; }
    public List<WaveEntry>? Waves { get; set; }
}
