namespace Arrowkeep.Engine;

/// <summary>
/// The enabled renderers in the order they draw, kept from frame to frame: a frame only mends what
/// changed since the last one (a few moved or new renderers), so a crowd that keeps its layers is not
/// sorted again. No two renderers share a key: the creation number is part of it.
/// </summary>
internal sealed class DrawOrder
{
    // Past this many renderers out of place a full sort is cheaper than moving each one into place.
    const int MostMendedByInsertion = 32;

    Renderer?[] items = new Renderer?[1024];
    ulong[] keys = new ulong[1024];
    int count, holes;

    public int Count => count - holes;

    public void Add(Renderer r)
    {
        if (r.slot >= 0) return;
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        r.slot = count;
        items[count++] = r;
    }

    // Leaves a hole, so the renderers after it keep their places until the next frame closes it.
    public void Remove(Renderer r)
    {
        if (r.slot < 0) return;
        items[r.slot] = null;
        r.slot = -1;
        holes++;
    }

    /// <summary>The renderers sorted by <see cref="Renderer.SortKey"/>, for this frame.</summary>
    public ReadOnlySpan<Renderer?> Sorted()
    {
        CloseHoles();
        var outOfPlace = 0;
        for (var i = 0; i < count; i++)
        {
            keys[i] = items[i]!.SortKey;
            if (i > 0 && keys[i] < keys[i - 1]) outOfPlace++;
        }
        if (outOfPlace > MostMendedByInsertion) Array.Sort(keys, items, 0, count);
        else if (outOfPlace > 0) MendByInsertion();
        else return items.AsSpan(0, count);
        for (var i = 0; i < count; i++) items[i]!.slot = i;
        return items.AsSpan(0, count);
    }

    void CloseHoles()
    {
        if (holes == 0) return;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var r = items[i];
            if (r == null) continue;
            r.slot = kept;
            items[kept++] = r;
        }
        Array.Clear(items, kept, count - kept);
        count = kept;
        holes = 0;
    }

    void MendByInsertion()
    {
        for (var i = 1; i < count; i++)
        {
            var key = keys[i];
            if (key >= keys[i - 1]) continue;
            var r = items[i];
            var j = i - 1;
            for (; j >= 0 && keys[j] > key; j--)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
            }
            keys[j + 1] = key;
            items[j + 1] = r;
        }
    }
}
