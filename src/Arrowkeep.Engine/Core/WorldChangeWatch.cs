namespace Arrowkeep.Engine;

/// <summary>
/// Tells a reader that keeps something worked out from a transform's world place, turn or scale
/// whether it may have changed since the last look (<see cref="Transform.WorldChanges"/>). A new or
/// reset watch always says changed.
/// </summary>
public struct WorldChangeWatch
{
    // Never a count a transform shows: its count starts above it.
    int seen;

    public bool Changed(Transform transform)
    {
        var changes = transform.WorldChanges;
        if (changes == seen) return false;
        seen = changes;
        return true;
    }

    public void Reset() => seen = 0;
}
