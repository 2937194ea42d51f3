using Arrowkeep.Engine;

namespace Arrowkeep.Game.GameFlow;

/// <summary>
/// Every level's waves, starting mana and enemy fortress level, answering for the level being played.
/// One table serves the whole run: it survives scene loads. Entries are searched in order and the first
/// with the level's number answers.
/// </summary>
public sealed class GameLevelSetup : Behaviour
{
    public const int UnknownLevelMana = -1;
    public const int DefaultFortressLevel = 1;

    public static GameLevelSetup? Instance;

    public List<LevelWave> levelWaves = [];

    protected override void OnCreate()
    {
        Instance = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>The level's waves, or none when the table does not know the level.</summary>
    public EnemyWave[]? GetLevelWave() => Find()?.Waves;

    public int GetEnemyFortrestLevel() => Find()?.enemyFortrestLevel ?? DefaultFortressLevel;

    /// <summary>The level's mana; −1 for a level the table does not know, which the HUD then shows.</summary>
    public int GetGivenMana() => Find()?.givenMana ?? UnknownLevelMana;

    /// <summary>True when the level being played is the table's last, counted by entries.</summary>
    public bool isFinalLevel() => levelWaves.Count == GlobalValue.levelPlaying;

    LevelWave? Find()
    {
        var level = GlobalValue.levelPlaying;
        for (var i = 0; i < levelWaves.Count; i++)
            if (levelWaves[i].level == level) return levelWaves[i];
        return null;
    }
}
