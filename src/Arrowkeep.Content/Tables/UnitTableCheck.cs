/*
 * Checks a parsed units table against the roster's enemy and soldier kinds and returns the entries
 * by name. A first pass over the entries checks the name, the rules common to both sides and then
 * those of the unit's own side. Next comes the test that no roster kind is absent, and only then a
 * second pass over minions, which looks up other entries by name. The first fault throws, so a
 * returned dictionary has exactly one entry for each roster kind.
 */
using Arrowkeep.Content.Sound;

namespace Arrowkeep.Content.Tables;

/// <summary>The rules a units table must keep; the first one broken is reported with where it is.</summary>
internal sealed class UnitTableCheck(string file, IReadOnlyCollection<string> enemies, IReadOnlyCollection<string> soldiers)
{
    /// <summary>The most coins one enemy pays; far more than any balance needs, far from where sums overflow.</summary>
    public const int MostCoins = 1_000_000;

    public Dictionary<string, UnitEntry> Check(UnitsFile data)
    {
        var units = data.Units ?? throw Fault("top level", "units", "is missing");
        var byName = new Dictionary<string, UnitEntry>();
        // Keeps the position, counted from 1, of each name's entry, so that a duplicate can point
        // at the earlier one.
        var position = new Dictionary<string, int>();
        for (var i = 0; i < units.Count; i++)
        {
            var entry = $"unit entry {i + 1}";
            var unit = units[i];
            if (string.IsNullOrWhiteSpace(unit.Name)) throw Fault(entry, "name", "is missing");
            var name = unit.Name;
            // From here on faults give the name beside the position, as in "unit entry 3 (name)".
            entry += $" ({name})";
            var isSoldier = soldiers.Contains(name);
            if (!isSoldier && !enemies.Contains(name))
                throw Fault(entry, "name", $"is not a kind of the game (enemies: {string.Join(", ", enemies)}; soldiers: {string.Join(", ", soldiers)})");
            if (!position.TryAdd(name, i + 1)) throw Fault(entry, "name", $"{name} is already described by unit entry {position[name]}");
            CheckFighting(unit, entry);
            if (isSoldier) CheckSoldier(unit, entry);
            else CheckEnemy(unit, entry);
            byName[name] = unit;
        }
        foreach (var kind in enemies.Concat(soldiers))
            if (!byName.ContainsKey(kind)) throw Fault("top level", "units", $"has no entry for {kind}");
        // This needs a pass of its own because a summoner may stand before its minion in the file.
        // By now byName is complete, so the lookup of any enemy kind succeeds.
        for (var i = 0; i < units.Count; i++) CheckMinion(units[i], $"unit entry {i + 1} ({units[i].Name})", byName);
        return byName;
    }

    void CheckFighting(UnitEntry unit, string entry)
    {
        AtLeast(unit.Health, 1, entry, "health");
        AtLeast(unit.Damage, 0, entry, "damage");
        Positive(unit.Speed, entry, "speed");
        Positive(unit.AttackRate, entry, "attackRate");
        Positive(unit.Reach, entry, "reach");
        Positive(unit.Sight, entry, "sight");
        // The voice is optional, but a name that KindVoice does not find is refused instead of
        // falling back to the default sound.
        if (unit.Voice != null && KindVoice.Find(unit.Voice) == null)
            throw Fault(entry, "voice", $"names no voice of the game ({string.Join(", ", KindVoice.Named.Select(v => v.Name))})");
        // Attack is the one word here that must be present; death and entry are checked only when
        // written.
        OneOf(unit.Attack ?? throw Fault(entry, "attack", $"is missing ({string.Join(", ", UnitWords.Attacks.Keys)})"), UnitWords.Attacks, entry, "attack");
        if (unit.Death != null) OneOf(unit.Death, UnitWords.Deaths, entry, "death");
        if (unit.Entry != null) OneOf(unit.Entry, UnitWords.Entries, entry, "entry");
        // The seconds are required with "burrow" and refused otherwise, also when no entry is
        // given. The landShort of a parachutist differs: it may be left out.
        if (unit.Entry == "burrow") Positive(unit.EntrySeconds, entry, "entrySeconds");
        else if (unit.EntrySeconds != null) throw Fault(entry, "entrySeconds", "is only for kinds that burrow");
        if (unit.LandShort != null && unit.Entry != "parachute") throw Fault(entry, "landShort", "is only for kinds that parachute");
        if (unit.LandShort != null) Positive(unit.LandShort, entry, "landShort");
        foreach (var effect in unit.Resists ?? []) OneOf(effect, UnitWords.Effects, entry, "resists");
        if (unit.Scale != null) Positive(unit.Scale, entry, "scale");
    }

    // A summoner's minion must be an enemy kind of the table that summons nothing itself.
    void CheckMinion(UnitEntry unit, string entry, Dictionary<string, UnitEntry> byName)
    {
        if (unit.Minion == null)
        {
            // Summoning numbers without a minion would have no effect, so they are reported rather
            // than ignored.
            if (unit.MinionsMax != null || unit.SummonEveryMin != null || unit.SummonEveryMax != null)
                throw Fault(entry, unit.MinionsMax != null ? "minionsMax" : "summonEveryMin", "is only for kinds with a minion");
            return;
        }
        if (soldiers.Contains(unit.Name!)) throw Fault(entry, "minion", "is only for enemies");
        // This test must come before the lookup below: an enemy kind is known to have an entry,
        // while another name would make the indexer throw a KeyNotFoundException.
        if (!enemies.Contains(unit.Minion)) throw Fault(entry, "minion", $"\"{unit.Minion}\" is not an enemy kind of the game");
        // Summoning stays one level deep. A kind that names itself is refused here too, since its
        // own entry has a minion.
        if (byName[unit.Minion].Minion != null) throw Fault(entry, "minion", $"{unit.Minion} summons minions of its own");
        AtLeast(unit.MinionsMax, 1, entry, "minionsMax");
        Positive(unit.SummonEveryMin, entry, "summonEveryMin");
        Positive(unit.SummonEveryMax, entry, "summonEveryMax");
        // Both values are known to be present by now, which matters because a comparison with null
        // is false and would pass. Equal values are allowed and give a fixed interval.
        if (unit.SummonEveryMax < unit.SummonEveryMin) throw Fault(entry, "summonEveryMax", $"must be {unit.SummonEveryMin} or more, not {unit.SummonEveryMax}");
    }

    void OneOf<T>(string word, IReadOnlyDictionary<string, T> words, string entry, string field)
    {
        if (!words.ContainsKey(word)) throw Fault(entry, field, $"\"{word}\" is not one of {string.Join(", ", words.Keys)}");
    }

    void CheckEnemy(UnitEntry unit, string entry)
    {
        // The checked minimum becomes the lower limit of the maximum. With coinsMin 5 and coinsMax
        // 3 the fault reads "must be 5 or more, not 3"; equal values pass.
        var least = AtMost(AtLeast(unit.CoinsMin, 0, entry, "coinsMin"), MostCoins, entry, "coinsMin");
        AtMost(AtLeast(unit.CoinsMax, least, entry, "coinsMax"), MostCoins, entry, "coinsMax");
        // Boxing an empty nullable int gives a null reference, so one null test serves the numbers
        // and the upgrade list alike. A written 0 still counts as present and is refused.
        foreach (var (value, field) in (ReadOnlySpan<(object?, string)>)[(unit.Price, "price"), (unit.Max, "max"), (unit.UnlockLevel, "unlockLevel"), (unit.Upgrades, "upgrades")])
            if (value != null) throw Fault(entry, field, "is only for soldiers");
        if (unit.Effect != null || unit.EffectSeconds != null || unit.EffectDamage != null)
            throw Fault(entry, unit.Effect != null ? "effect" : unit.EffectSeconds != null ? "effectSeconds" : "effectDamage", "is only for soldiers");
    }

    void CheckSoldier(UnitEntry unit, string entry)
    {
        AtLeast(unit.Price, 0, entry, "price");
        AtLeast(unit.Max, 1, entry, "max");
        AtLeast(unit.UnlockLevel, 1, entry, "unlockLevel");
        if (unit.CoinsMin != null || unit.CoinsMax != null) throw Fault(entry, unit.CoinsMin != null ? "coinsMin" : "coinsMax", "is only for enemies");
        if (unit.Effect != null)
        {
            OneOf(unit.Effect, UnitWords.Effects, entry, "effect");
            Positive(unit.EffectSeconds, entry, "effectSeconds");
            // Poison needs a damage figure as well as its seconds; freeze needs only the seconds.
            if (unit.Effect == "poison") Positive(unit.EffectDamage, entry, "effectDamage");
        }
        else if (unit.EffectSeconds != null || unit.EffectDamage != null)
            throw Fault(entry, unit.EffectSeconds != null ? "effectSeconds" : "effectDamage", "is only for kinds with an effect");
        // The list must be written even when empty, so a forgotten table is not mistaken for a
        // soldier without upgrades.
        var upgrades = unit.Upgrades ?? throw Fault(entry, "upgrades", "is missing (an empty list means no upgrades)");
        for (var k = 0; k < upgrades.Count; k++)
        {
            var at = $"{entry}, upgrade {k + 1}";
            var step = upgrades[k];
            AtLeast(step.Price, 0, at, "price");
            // Only the price is required of a step. An absent gain is checked as 0 and passes, so
            // a step may raise just one number.
            AtLeast(step.Health ?? 0, 0, at, "health");
            AtLeast(step.Damage ?? 0, 0, at, "damage");
            AtLeast(step.Critical ?? 0, 0, at, "critical");
        }
    }

    /// <summary>
    /// Returns the value unwrapped, so that calls can be chained or the result used as the next
    /// limit, as CheckEnemy does.
    /// </summary>
    int AtLeast(int? value, int least, string entry, string field)
    {
        if (value == null) throw Fault(entry, field, "is missing");
        return value >= least ? value.Value : throw Fault(entry, field, $"must be {least} or more, not {value}");
    }

    int AtMost(int value, int most, string entry, string field) =>
        value <= most ? value : throw Fault(entry, field, $"must be {most} or less, not {value}");

    void Positive(float? value, string entry, string field)
    {
        if (value == null) throw Fault(entry, field, "is missing");
        // Zero is refused. NaN fails the first comparison, and infinity passes it but fails
        // IsFinite.
        if (!(value > 0 && float.IsFinite(value.Value))) throw Fault(entry, field, $"must be more than 0, not {value}");
    }

    ContentException Fault(string entry, string? field, string problem) => new(file, entry, field, problem);
}
