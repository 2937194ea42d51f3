namespace Arrowkeep.Engine;

/// <summary>
/// The routines of one kind a behaviour runs as tasks: <see cref="Idle"/> hands out one that is not
/// running and makes another only while every one made so far is, so a steady stream of starts soon
/// allocates nothing.
/// </summary>
public sealed class RoutineSet<T>(Func<T> create) where T : Routine
{
    readonly List<T> made = [];

    public int Count => made.Count;

    public T Idle()
    {
        for (var i = 0; i < made.Count; i++)
            if (!made[i].IsRunning) return made[i];
        var routine = create();
        made.Add(routine);
        return routine;
    }
}
