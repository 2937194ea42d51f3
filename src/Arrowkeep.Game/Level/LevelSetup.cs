using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Level;

/// <summary>
/// Every level's waves, starting mana and enemy fortress level, answering for the level being played.
/// One table serves the whole run: it survives scene loads. Entries are searched in order and the first
/// with the level's number answers.
/// </summary>
public sealed class LevelSetup : Behaviour
{
    public const int UnknownLevelMana = -1;
    public const int DefaultFortressLevel = 1;

    public static LevelSetup? Instance;

    public List<LevelWave> LevelWaves = [];

    protected override void OnCreate()
    {
        Instance = this;
        Scenes.KeepAcrossLoads(SceneObject);
    }

    /// <summary>The level's waves, or none when the table does not know the level.</summary>
    public EnemyWave[]? GetLevelWave() => Find()?.Waves;

    public int GetEnemyFortressLevel() => Find()?.EnemyFortressLevel ?? DefaultFortressLevel;

    /// <summary>The level's mana; −1 for a level the table does not know, which the HUD then shows.</summary>
    public int GetGivenMana() => Find()?.GivenMana ?? UnknownLevelMana;

    /// <summary>True when the level being played is the table's last, counted by entries.</summary>
    public bool IsFinalLevel() => LevelWaves.Count == Progress.LevelPlaying;

    LevelWave? Find()
    {
        var level = Progress.LevelPlaying;
        for (var i = 0; i < LevelWaves.Count; i++)
            if (LevelWaves[i].Level == level) return LevelWaves[i];
        return null;
    }
}
