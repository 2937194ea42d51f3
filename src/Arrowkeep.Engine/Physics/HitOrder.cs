using System.Runtime.InteropServices;

namespace Arrowkeep.Engine;

/// <summary>
/// Puts hits in order of distance, ties by the colliders' creation order. Each hit becomes one key, the
/// distance's bits above the serial, whose plain order is that order: a crowd's casts sort plain keys
/// far faster than hits through a comparer. The buffers grow to the largest crowd seen and stay.
/// </summary>
internal sealed class HitOrder
{
    ulong[] keys = new ulong[64];
    int[] order = new int[64];
    int[] slotOf = new int[64];
    int[] hitIn = new int[64];

    /// <summary>
    /// Sorts them all, or, when <paramref name="keep"/> is under their count, brings the <paramref name="keep"/>
    /// nearest to the front in order and leaves the rest behind them unordered.
    /// </summary>
    public void Sort(List<RaycastHit2D> hits, int keep)
    {
        var span = CollectionsMarshal.AsSpan(hits);
        var n = span.Length;
        if (keys.Length < n) Grow(n);
        for (var i = 0; i < n; i++)
        {
            // Adding zero turns a negative zero into zero, which compares equal to it.
            var distance = span[i].Distance + 0f;
            if (!(distance >= 0f))
            {
                span.Sort(byDistance);
                return;
            }
            keys[i] = (ulong)(uint)BitConverter.SingleToInt32Bits(distance) << 32 | (uint)(span[i].Collider!.serial ^ int.MinValue);
            order[i] = i;
        }
        if (keep >= n) keys.AsSpan(0, n).Sort(order.AsSpan(0, n));
        else NearestFirst(keys.AsSpan(0, n), order.AsSpan(0, n), keep);
        PlaceFront(span, Math.Min(keep, n));
    }

    // Swaps the picked hits into the front, one swap each, rather than moving every hit: a look over a
    // crowd keeps few of many. Each hit's slot, and the hit in each slot, are tracked as they go.
    void PlaceFront(Span<RaycastHit2D> span, int count)
    {
        for (var i = 0; i < span.Length; i++) slotOf[i] = hitIn[i] = i;
        for (var i = 0; i < count; i++)
        {
            var picked = order[i];
            var from = slotOf[picked];
            if (from == i) continue;
            (span[i], span[from]) = (span[from], span[i]);
            var displaced = hitIn[i];
            hitIn[from] = displaced;
            slotOf[displaced] = from;
            hitIn[i] = picked;
            slotOf[picked] = i;
        }
    }

    void Grow(int n)
    {
        var size = Math.Max(n, keys.Length * 2);
        keys = new ulong[size];
        order = new int[size];
        slotOf = new int[size];
        hitIn = new int[size];
    }

    // The front is kept as a heap with the farthest of the k nearest on top, which each later hit nearer
    // than that one replaces; then the front alone is sorted.
    static void NearestFirst(Span<ulong> keys, Span<int> order, int k)
    {
        if (k <= 0) return;
        var front = keys[..k];
        var frontOrder = order[..k];
        for (var i = k / 2 - 1; i >= 0; i--) SiftDown(front, frontOrder, i);
        for (var i = k; i < keys.Length; i++)
        {
            if (keys[i] >= front[0]) continue;
            (front[0], keys[i]) = (keys[i], front[0]);
            (frontOrder[0], order[i]) = (order[i], frontOrder[0]);
            SiftDown(front, frontOrder, 0);
        }
        front.Sort(frontOrder);
    }

    static void SiftDown(Span<ulong> heap, Span<int> order, int i)
    {
        while (true)
        {
            var largest = i;
            var left = 2 * i + 1;
            var right = left + 1;
            if (left < heap.Length && heap[left] > heap[largest]) largest = left;
            if (right < heap.Length && heap[right] > heap[largest]) largest = right;
            if (largest == i) return;
            (heap[i], heap[largest]) = (heap[largest], heap[i]);
            (order[i], order[largest]) = (order[largest], order[i]);
            i = largest;
        }
    }

    // Only for a distance no key can hold; cached, as sorting through a comparer object would wrap it anew.
    static readonly Comparison<RaycastHit2D> byDistance = (a, b) =>
    {
        var byDistance = a.Distance.CompareTo(b.Distance);
        return byDistance != 0 ? byDistance : a.Collider!.serial.CompareTo(b.Collider!.serial);
    };
}
