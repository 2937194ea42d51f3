namespace Arrowkeep.Engine;

/// <summary>
/// The enabled renderers, visited in the order they were enabled (a character's parts together, as
/// they lie in memory), and the order they draw in, kept from frame to frame: a frame only mends what
/// changed since the last one, so a crowd that keeps its layers is not sorted again. No two renderers
/// share a key: the creation number is part of it.
/// </summary>
internal sealed class DrawOrder
{
    // Past this many renderers out of place a full sort is cheaper than moving each one into place.
    const int MostMendedByInsertion = 32;

    readonly List<Renderer> renderers = [];
    ulong[] keys = new ulong[1024];
    int[] firstQuads = new int[1024], quadCounts = new int[1024];
    // Slots in draw order (-1 for one removed since the last frame), and where each slot stands in it.
    // The order has room for twice the slots, so once full at least half of it is holes to close.
    int[] order = new int[2048], placeOf = new int[1024];
    ulong[] orderKeys = new ulong[1024];
    int orderCount, holes;

    public int Count => renderers.Count;

    public void Add(Renderer r)
    {
        if (r.slot >= 0) return;
        r.slot = renderers.Count;
        renderers.Add(r);
        if (r.slot == keys.Length) Grow();
        // Frames nobody draws close no holes of their own.
        if (orderCount == order.Length) CloseHoles();
        order[orderCount] = r.slot;
        placeOf[r.slot] = orderCount++;
    }

    // The last renderer takes the removed one's slot; the draw order keeps a hole until the next frame.
    public void Remove(Renderer r)
    {
        var slot = r.slot;
        if (slot < 0) return;
        order[placeOf[slot]] = -1;
        holes++;
        var last = renderers.Count - 1;
        if (slot != last)
        {
            var moved = renderers[last];
            renderers[slot] = moved;
            moved.slot = slot;
            placeOf[slot] = placeOf[last];
            order[placeOf[slot]] = slot;
        }
        renderers.RemoveAt(last);
        r.slot = -1;
    }

    /// <summary>Every renderer adds its quads to the frame, which then holds them in draw order.</summary>
    public void Collect(RenderFrame frame, in ViewMapping view)
    {
        var start = frame.QuadCount;
        for (var slot = 0; slot < renderers.Count; slot++)
        {
            var r = renderers[slot];
            keys[slot] = r.SortKey;
            firstQuads[slot] = frame.QuadCount;
            r.Collect(frame, view);
            quadCounts[slot] = frame.QuadCount - firstQuads[slot];
        }
        CloseHoles();
        Mend();
        frame.Rearrange(start, order.AsSpan(0, orderCount), firstQuads, quadCounts);
    }

    void Grow()
    {
        var size = keys.Length * 2;
        Array.Resize(ref keys, size);
        Array.Resize(ref firstQuads, size);
        Array.Resize(ref quadCounts, size);
        Array.Resize(ref placeOf, size);
        Array.Resize(ref order, size * 2);
        Array.Resize(ref orderKeys, size);
    }

    void CloseHoles()
    {
        if (holes == 0) return;
        var kept = 0;
        for (var i = 0; i < orderCount; i++)
            if (order[i] >= 0) order[kept++] = order[i];
        orderCount = kept;
        holes = 0;
        PlaceAll();
    }

    void Mend()
    {
        var outOfPlace = 0;
        for (var i = 0; i < orderCount; i++)
        {
            orderKeys[i] = keys[order[i]];
            if (i > 0 && orderKeys[i] < orderKeys[i - 1]) outOfPlace++;
        }
        if (outOfPlace == 0) return;
        if (outOfPlace > MostMendedByInsertion) Array.Sort(orderKeys, order, 0, orderCount);
        else MendByInsertion();
        PlaceAll();
    }

    void MendByInsertion()
    {
        for (var i = 1; i < orderCount; i++)
        {
            var key = orderKeys[i];
            if (key >= orderKeys[i - 1]) continue;
            var slot = order[i];
            var found = Array.BinarySearch(orderKeys, 0, i, key);
            var at = found >= 0 ? found + 1 : ~found;
            Array.Copy(orderKeys, at, orderKeys, at + 1, i - at);
            Array.Copy(order, at, order, at + 1, i - at);
            orderKeys[at] = key;
            order[at] = slot;
        }
    }

    void PlaceAll()
    {
        for (var i = 0; i < orderCount; i++) placeOf[order[i]] = i;
    }
}
