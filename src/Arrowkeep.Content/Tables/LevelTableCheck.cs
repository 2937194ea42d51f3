/*
 * Checks a parsed levels table from the top down, level by level, wave by wave and group by group,
 * and throws at the first broken rule. Optional numbers may stay null, since
 * LevelTable.BuildTemplate fills them with defaults. Numbering is checked last because it relies
 * on the level numbers being present, positive and distinct. Whether an enemy name has a template
 * is settled later, in BuildTemplate.
 */
namespace Arrowkeep.Content.Tables;

/// <summary>The rules a levels table must keep; the first one broken is reported with where it is.</summary>
internal sealed class LevelTableCheck(string file, IReadOnlyCollection<string> soldiers)
{
    /// <summary>No wait in a level is longer than an hour: more is a typing slip, and a huge one never ends.</summary>
    public const float MostSeconds = 3600;

    public IReadOnlyList<LevelEntry> Check(LevelsFile data)
    {
        var levels = NonEmpty(data.Levels, "top level", "levels");
        // Maps each level number to the position of its entry, counted from 1, so that a duplicate
        // can name the entry that came first.
        var seen = new Dictionary<int, int>();
        for (var i = 0; i < levels.Count; i++)
        {
            var entry = $"level entry {i + 1}";
            var level = levels[i];
            var number = AtLeast(level.Level, 1, entry, "level");
            if (!seen.TryAdd(number, i + 1))
                throw Fault(entry, "level", $"level {number} is already described by level entry {seen[number]}");
            // An absent value is replaced by one that passes, so only a written number can fail;
            // the entry itself stays null.
            AtLeast(level.Mana ?? 0, 0, entry, "mana");
            AtLeast(level.EnemyFortressLevel ?? 1, 1, entry, "enemyFortressLevel");
            var waves = NonEmpty(level.Waves, entry, "waves");
            for (var j = 0; j < waves.Count; j++) CheckWave(waves[j], $"{entry}, wave {j + 1}");
        }
        CheckNumbering(levels, seen);
        return levels;
    }

    // The map and the campaign walk the levels 1, 2, 3...: a gap leaves a level that cannot be reached or ended.
    void CheckNumbering(List<LevelEntry> levels, Dictionary<int, int> seen)
    {
        for (var number = 1; number <= levels.Count; number++)
        {
            if (seen.ContainsKey(number)) continue;
            // The search finds an entry: n distinct numbers of 1 or more that miss one of 1 to n
            // must include one above n. With levels 1, 2 and 4, number 3 is missing and entry 3 is
            // reported, as its 4 exceeds the count of 3.
            var beyond = levels.FindIndex(l => l.Level > levels.Count);
            throw Fault($"level entry {beyond + 1}", "level",
                $"is {levels[beyond].Level}, but the {levels.Count} levels must be numbered 1 to {levels.Count} without gaps (level {number} is missing)");
        }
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
            // Soldiers have templates too, so this mistake is caught by name here rather than left
            // to the template lookup.
            if (soldiers.Contains(group.Enemy)) throw Fault(at, "enemy", $"{group.Enemy} is a soldier of the player, not an enemy");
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
        // Absent is allowed and leaves the default in force.
        if (seconds is not { } value) return;
        // Both ends are allowed, so 0 and 3600 pass. The negated form also refuses NaN, for which
        // both comparisons are false.
        if (!(value >= 0 && value <= MostSeconds)) throw Fault(entry, field, $"must be 0 to {MostSeconds} seconds, not {value}");
    }

    ContentException Fault(string entry, string? field, string problem) => new(file, entry, field, problem);
}
