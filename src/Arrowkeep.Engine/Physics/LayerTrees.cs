using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// One bounding-box tree per layer. The library's ray cast walks every box in a tree before a callback
/// can turn one down, so a query visits only the trees of the layers its mask names: the ground probes of
/// hundreds of characters never walk each other's boxes. Each tree counts the changes to its shape
/// (proxies added, removed or moved out of their boxes), so a gathered region knows when it is stale,
/// and every edit at all, moves inside a box too, so a ray's answer can be kept while nothing changed.
/// </summary>
internal sealed class LayerTrees
{
    readonly DynamicTree<ColliderShape>[] trees = new DynamicTree<ColliderShape>[Layers.Count];
    readonly int[] counts = new int[Layers.Count];
    readonly long[] changes = new long[Layers.Count];
    readonly long[] edits = new long[Layers.Count];
    readonly long[] memberships = new long[Layers.Count];

    /// <summary>Bit n is set while layer n holds at least one shape.</summary>
    public int Occupied { get; private set; }

    public DynamicTree<ColliderShape> this[int layer] => trees[layer] ??= new DynamicTree<ColliderShape>();

    public int Add(int layer, ref AABB box, ColliderShape shape)
    {
        var tree = this[layer];
        var id = tree.AddProxy(ref box);
        tree.SetUserData(id, shape);
        if (counts[layer]++ == 0) Occupied |= 1 << layer;
        changes[layer]++;
        edits[layer]++;
        memberships[layer]++;
        return id;
    }

    public void Remove(int layer, int id)
    {
        trees[layer].RemoveProxy(id);
        if (--counts[layer] == 0) Occupied &= ~(1 << layer);
        changes[layer]++;
        edits[layer]++;
        memberships[layer]++;
    }

    public void Move(int layer, int id, ref AABB box)
    {
        if (trees[layer].MoveProxy(id, ref box, AVector2.Zero)) changes[layer]++;
        edits[layer]++;
    }

    /// <summary>Shapes added to or removed from the layer so far; a move is neither. It only ever grows.</summary>
    public long MembershipsOf(int layer) => memberships[layer];

    /// <summary>Changes so far to the trees of the mask's layers; it only ever grows.</summary>
    public long ChangesOf(int mask) => SumOf(changes, mask);

    /// <summary>Edits so far to the mask's layers, a shape merely moved within its box included; it only ever grows.</summary>
    public long EditsOf(int mask) => SumOf(edits, mask);

    static long SumOf(long[] counts, int mask)
    {
        var sum = 0L;
        for (var bits = (uint)mask; bits != 0; bits &= bits - 1) sum += counts[BitOperations.TrailingZeroCount(bits)];
        return sum;
    }
}
