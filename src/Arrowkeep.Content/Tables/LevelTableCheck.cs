namespace Arrowkeep.Content.Tables;

/// <summary>The rules a levels table must keep; the first one broken is reported with where it is.</summary>
internal sealed class LevelTableCheck(string file)
{
    public IReadOnlyList<LevelEntry> Check(LevelsFile data)
    {
        var levels = NonEmpty(data.Levels, "top level", "levels");
        var seen = new Dictionary<int, int>();
        for (var i = 0; i < levels.Count; i++)
        {
            var entry = $"level entry {i + 1}";
            var level = levels[i];
            var number = AtLeast(level.Level, 1, entry, "level");
            if (!seen.TryAdd(number, i + 1))
                throw Fault(entry, "level", $"level {number} is already described by level entry {seen[number]}");
            AtLeast(level.Mana ?? 0, 0, entry, "mana");
            AtLeast(level.EnemyFortressLevel ?? 1, 1, entry, "enemyFortressLevel");
            var waves = NonEmpty(level.Waves, entry, "waves");
            for (var j = 0; j < waves.Count; j++) CheckWave(waves[j], $"{entry}, wave {j + 1}");
        }
        return levels;
    }

    void CheckWave(WaveEntry wave, string entry)
    {
        NotNegative(wave.Wait, entry, "wait");
        var groups = NonEmpty(wave.EnemySpawns, entry, "enemySpawns");
        for (var k = 0; k < groups.Count; k++)
        {
            var group = groups[k];
            var at = $"{entry}, group {k + 1}";
            if (string.IsNullOrWhiteSpace(group.Enemy)) throw Fault(at, "enemy", "is missing: name the enemy's template");
            NotNegative(group.Wait, at, "wait");
            AtLeast(group.Count ?? 1, 1, at, "count");
            NotNegative(group.Rate, at, "rate");
        }
    }

    List<T> NonEmpty<T>(List<T>? list, string entry, string field) =>
        list is { Count: > 0 } ? list : throw Fault(entry, field, list == null ? "is missing" : "is empty");

    int AtLeast(int? value, int least, string entry, string field)
    {
        if (value == null) throw Fault(entry, field, "is missing");
        return value >= least ? value.Value : throw Fault(entry, field, $"must be {least} or more, not {value}");
    }

    void NotNegative(float? seconds, string entry, string field)
    {
        if (seconds is < 0) throw Fault(entry, field, $"must be 0 seconds or more, not {seconds}");
    }

    ContentException Fault(string entry, string? field, string problem) => new(file, entry, field, problem);
}
