namespace Arrowkeep.Engine;

/// <summary>
/// The behaviours that take one per-frame step, in the order they were enabled. Removal leaves a hole
/// that is closed at the end of the frame, so the list can change while it is being walked.
/// </summary>
internal sealed class StepList
{
    Behaviour?[] items = new Behaviour?[64];
    int count;
    int holes;

    public int Count => count;
    public Behaviour? this[int index] => items[index];

    /// <summary>The behaviour at <paramref name="index"/>, or null past the end.</summary>
    public Behaviour? Ahead(int index) => index < count ? items[index] : null;

    public int Add(Behaviour behaviour)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = behaviour;
        return count++;
    }

    public void Remove(int slot)
    {
        items[slot] = null;
        holes++;
    }

    /// <summary>Closes holes, keeping order, and tells each behaviour its new slot.</summary>
    public void Compact(Action<Behaviour, int> setSlot)
    {
        if (holes == 0) return;
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var item = items[read];
            if (item == null) continue;
            if (write != read) { items[write] = item; setSlot(item, write); }
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    public void Clear()
    {
        Array.Clear(items, 0, count);
        count = 0;
        holes = 0;
    }
}
