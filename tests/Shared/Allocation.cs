namespace Arrowkeep.Testing;

/// <summary>
/// Bytes a piece of steady-state work allocates, as the fewest over a few rounds: work that allocates
/// every time fails every round, while a one-off allocation by the runtime itself (seen only on a busy
/// machine) cannot fail the check.
/// </summary>
public static class Allocation
{
    public static long Fewest(Action work, int rounds = 3)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
