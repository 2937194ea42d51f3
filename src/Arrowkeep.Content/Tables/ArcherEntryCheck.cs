namespace Arrowkeep.Content.Tables;

/// <summary>The rules the archer's entry of the units table must keep; the first one broken is reported with where it is.</summary>
internal static class ArcherEntryCheck
{
    const string Entry = "archer";

    public static ArcherEntry Check(string file, ArcherEntry? archer)
    {
        if (archer == null) throw new ContentException(file, "top level", Entry, "is missing");
        Least(file, Entry, "health", archer.Health, 1);
        Least(file, Entry, "damage", archer.Damage, 0);
        var steps = archer.Upgrades ?? throw new ContentException(file, Entry, "upgrades", "is missing (an empty list means no upgrades)");
        for (var k = 0; k < steps.Count; k++)
        {
            var step = steps[k];
            // No enemy strikes the archer and its arrows take no critical share: a step may not promise either.
            if (step.Health != null) throw new ContentException(file, $"{Entry}, upgrade {k + 1}", "health", "is not for the archer, whom no enemy strikes");
            if (step.Critical != null) throw new ContentException(file, $"{Entry}, upgrade {k + 1}", "critical", "is not for the archer, whose arrows never strike critically");
            foreach (var (field, value) in (ReadOnlySpan<(string, int?)>)[("price", step.Price), ("damage", step.Damage ?? 0)])
                Least(file, $"{Entry}, upgrade {k + 1}", field, value, 0);
        }
        return archer;
    }

    static void Least(string file, string entry, string field, int? value, int least)
    {
        if (value == null) throw new ContentException(file, entry, field, "is missing");
        if (value < least) throw new ContentException(file, entry, field, $"must be {least} or more, not {value}");
    }
}
