using Arrowkeep.Content.Characters;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Content.Tables;

/// <summary>
/// The levels, their mana, enemy fortress levels and waves, read from levels.json and checked whole
/// before the game uses any of it. Enemies are named by template; <see cref="BuildTemplate"/> resolves
/// the names once the templates exist.
/// </summary>
public sealed class LevelTable
{
    public const string FileName = "levels.json";

    static readonly Dictionary<string, string> entryNames = new()
    {
        ["levels"] = "level entry",
        ["waves"] = "wave",
        ["enemySpawns"] = "group",
    };

    readonly string file;

    LevelTable(string file, IReadOnlyList<LevelEntry> levels)
    {
        this.file = file;
        Levels = levels;
    }

    public IReadOnlyList<LevelEntry> Levels { get; }

    /// <summary>Reads and checks the table in the content folder; a fault throws one <see cref="ContentException"/>.</summary>
    public static LevelTable Load(string dataDirectory)
    {
        var path = Path.Combine(dataDirectory, FileName);
        var data = ContentFile.Read(path, ContentJsonContext.Default.LevelsFile, entryNames);
        var levels = new LevelTableCheck(FileName, WalkerRoster.SoldierKinds).Check(data);
        return new LevelTable(FileName, levels);
    }

    /// <summary>
    /// The table as a template: a <see cref="LevelSetup"/> with one child per level, in file order.
    /// Cloned once, it serves every later play scene. An enemy name without a template is a fault.
    /// </summary>
    public SceneObject BuildTemplate(Func<string, SceneObject?> findEnemy)
    {
        var root = SceneObject.CreateTemplate(nameof(LevelSetup));
        var setup = root.AddComponent<LevelSetup>();
        for (var i = 0; i < Levels.Count; i++)
        {
            var source = Levels[i];
            var child = new SceneObject($"Level {source.Level}", root.Transform);
            var entry = child.AddComponent<LevelWave>();
            entry.Level = source.Level!.Value;
            entry.GivenMana = source.Mana ?? entry.GivenMana;
            entry.EnemyFortressLevel = source.EnemyFortressLevel ?? entry.EnemyFortressLevel;
            entry.Waves = [.. source.Waves!.Select((w, j) => BuildWave(w, $"level entry {i + 1}, wave {j + 1}", findEnemy))];
            setup.LevelWaves.Add(entry);
        }
        return root;
    }

    EnemyWave BuildWave(WaveEntry source, string entry, Func<string, SceneObject?> findEnemy)
    {
        var wave = new EnemyWave();
        wave.Wait = source.Wait ?? wave.Wait;
        wave.EnemySpawns = [.. source.EnemySpawns!.Select((g, k) => BuildGroup(g, $"{entry}, group {k + 1}", findEnemy))];
        return wave;
    }

    EnemySpawn BuildGroup(GroupEntry source, string entry, Func<string, SceneObject?> findEnemy)
    {
        var group = new EnemySpawn();
        group.Wait = source.Wait ?? group.Wait;
        group.Count = source.Count ?? group.Count;
        group.Rate = source.Rate ?? group.Rate;
        group.Enemy = findEnemy(source.Enemy!)
                      ?? throw new ContentException(file, entry, "enemy", $"there is no enemy template named \"{source.Enemy}\"");
        return group;
    }
}
