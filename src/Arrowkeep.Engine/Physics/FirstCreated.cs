using System.Runtime.InteropServices;

namespace Arrowkeep.Engine;

/// <summary>
/// Keeps, of the colliders offered, the first few in creation order. Once full it is a heap with the
/// latest created on top, so a collider created after that one is turned away before its shape is
/// tested: a look over a crowd tests few of the shapes it passes.
/// </summary>
internal sealed class FirstCreated
{
    List<Collider2D> kept = [];
    int most;
    bool full;

    public void Begin(List<Collider2D> into, int most)
    {
        kept = into;
        this.most = Math.Max(most, 0);
        full = this.most == 0;
    }

    public int Most => most;

    public bool IsFull => full;

    /// <summary>Whether the collider would be kept, were it found; none is when none may be.</summary>
    public bool Admits(Collider2D collider) => !full || (kept.Count > 0 && collider.serial < kept[0].serial);

    public void Add(Collider2D collider)
    {
        if (!full)
        {
            kept.Add(collider);
            if (kept.Count < most) return;
            full = true;
            for (var i = most / 2 - 1; i >= 0; i--) SiftDown(i);
            return;
        }
        kept[0] = collider;
        SiftDown(0);
    }

    /// <summary>Puts the kept colliders in creation order.</summary>
    public void Finish() => CollectionsMarshal.AsSpan(kept).Sort(bySerial);

    void SiftDown(int i)
    {
        var heap = CollectionsMarshal.AsSpan(kept);
        while (true)
        {
            var latest = i;
            var left = 2 * i + 1;
            var right = left + 1;
            if (left < heap.Length && heap[left].serial > heap[latest].serial) latest = left;
            if (right < heap.Length && heap[right].serial > heap[latest].serial) latest = right;
            if (latest == i) return;
            (heap[i], heap[latest]) = (heap[latest], heap[i]);
            i = latest;
        }
    }

    // A cached delegate: sorting through a comparer object would wrap it in a new delegate every time.
    static readonly Comparison<Collider2D> bySerial = (a, b) => a.serial.CompareTo(b.serial);
}
