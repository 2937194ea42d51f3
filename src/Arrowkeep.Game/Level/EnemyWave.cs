namespace Arrowkeep.Game.Level;

/// <summary>A wave: a pause, then its groups in spawning order.</summary>
public sealed class EnemyWave
{
    /// <summary>Seconds before the wave's first group.</summary>
    public float Wait = 3;

    public EnemySpawn[] EnemySpawns = [];
}
