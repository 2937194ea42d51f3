using Arrowkeep.Engine;

namespace Arrowkeep.Game.Level;

/// <summary>One group of identical enemies within a wave.</summary>
public sealed class EnemySpawn
{
    /// <summary>Seconds before the group's first enemy.</summary>
    public float Wait = 3;

    /// <summary>The enemy template to clone.</summary>
    public SceneObject? Enemy;

    public int Count = 5;

    /// <summary>Seconds between two enemies of the group.</summary>
    public float Rate = 1;
}
