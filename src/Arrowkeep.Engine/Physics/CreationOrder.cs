using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// Each layer's shapes in the creation order of their colliders, with their place in the layer's tree.
/// A layer's list is made again only after the layer gained or lost a shape: moves leave it as it was.
/// </summary>
internal sealed class CreationOrder
{
    public readonly record struct Entry(int Proxy, ColliderShape Shape);

    readonly List<Entry>[] lists = new List<Entry>[Layers.Count];
    readonly long[] madeAt = new long[Layers.Count];
    readonly BroadPhaseQueryCallback collect;
    DynamicTree<ColliderShape>? collecting;
    List<Entry>? into;

    public CreationOrder()
    {
        collect = Collect;
        Array.Fill(madeAt, -1);
    }

    public ReadOnlySpan<Entry> Of(LayerTrees trees, int layer)
    {
        var list = lists[layer] ??= [];
        var memberships = trees.MembershipsOf(layer);
        if (madeAt[layer] != memberships)
        {
            list.Clear();
            (collecting, into) = (trees[layer], list);
            var everywhere = new AABB(new AVector2(float.MinValue), new AVector2(float.MaxValue));
            collecting.Query(collect, ref everywhere);
            (collecting, into) = (null, null);
            CollectionsMarshal.AsSpan(list).Sort(byCreation);
            madeAt[layer] = memberships;
        }
        return CollectionsMarshal.AsSpan(list);
    }

    bool Collect(int proxyId)
    {
        into!.Add(new Entry(proxyId, collecting!.GetUserData(proxyId)));
        return true;
    }

    // A cached delegate: sorting through a comparer object would wrap it in a new delegate every time.
    static readonly Comparison<Entry> byCreation = (a, b) =>
    {
        var bySerial = a.Shape.Collider.serial.CompareTo(b.Shape.Collider.serial);
        return bySerial != 0 ? bySerial : a.Proxy.CompareTo(b.Proxy);
    };
}
