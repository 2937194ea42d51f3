using Arrowkeep.Engine;

namespace Arrowkeep.Game.Level;

/// <summary>The table's entry for one level, on its own child of the table's object.</summary>
public sealed class LevelWave : Component
{
    /// <summary>The level number, from 1.</summary>
    public int Level = 1;

    /// <summary>Mana the player has to spend on soldiers when the level starts.</summary>
    public int GivenMana = 1000;

    /// <summary>Level of the enemy's fortress, from 1.</summary>
    public int EnemyFortressLevel = 1;

    public EnemyWave[] Waves = [];
}
