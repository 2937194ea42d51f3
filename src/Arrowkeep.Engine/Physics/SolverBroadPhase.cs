using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// The solver world's broad phase. Like the library's own it finds, for every shape that moved, the
/// shapes whose boxes overlap its box, and reports the pairs once each in the same order (by higher then
/// lower proxy id); unlike it, a pair of which neither body is dynamic is never reported, since the solver
/// would turn it down anyway. Characters are solid shapes without a dynamic body that move every frame:
/// in a crowd, the library gathered and sorted every pair of them only to throw them all away.
/// </summary>
internal sealed class SolverBroadPhase : IBroadPhase
{
    const int NoProxy = -1;

    readonly DynamicTree<FixtureProxy> tree = new();
    readonly BroadPhaseQueryCallback gather;
    int[] moved = new int[64];
    long[] pairs = new long[256];
    int movedCount, pairCount;
    int queryProxy;
    bool queryIsDynamic;

    public SolverBroadPhase() => gather = Gather;

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = tree.AddProxy(ref aabb);
        ProxyCount++;
        Moved(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < movedCount; i++)
            if (moved[i] == proxyId) moved[i] = NoProxy;
        ProxyCount--;
        tree.RemoveProxy(proxyId);
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (tree.MoveProxy(proxyId, ref aabb, displacement)) Moved(proxyId);
    }

    public void TouchProxy(int proxyId) => Moved(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => tree.SetUserData(proxyId, proxy);

    public FixtureProxy GetProxy(int proxyId) => tree.GetUserData(proxyId);

    public void GetFatAABB(int proxyId, out AABB aabb) => tree.GetFatAABB(proxyId, out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB) => tree.TestFatAABBOverlap(proxyIdA, proxyIdB);

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb) => tree.Query(callback, ref aabb);

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input) => tree.RayCast(callback, ref input);

    public void ShiftOrigin(AVector2 newOrigin) => tree.ShiftOrigin(newOrigin);

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (var i = 0; i < movedCount; i++)
        {
            queryProxy = moved[i];
            if (queryProxy == NoProxy) continue;
            queryIsDynamic = IsDynamic(queryProxy);
            var box = tree.GetFatAABB(queryProxy);
            tree.Query(gather, ref box);
        }
        movedCount = 0;
        // Higher id in the high half: sorting the numbers sorts by higher id, then lower id, and brings
        // the same pair found from both its shapes together.
        Array.Sort(pairs, 0, pairCount);
        var last = -1L;
        for (var i = 0; i < pairCount; i++)
        {
            var pair = pairs[i];
            if (pair == last) continue;
            last = pair;
            callback((int)(pair & uint.MaxValue), (int)(pair >> 32));
        }
    }

    bool Gather(int proxyId)
    {
        if (proxyId == queryProxy || (!queryIsDynamic && !IsDynamic(proxyId))) return true;
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        long low = Math.Min(proxyId, queryProxy), high = Math.Max(proxyId, queryProxy);
        pairs[pairCount++] = (high << 32) | low;
        return true;
    }

    bool IsDynamic(int proxyId) => tree.GetUserData(proxyId).Fixture.Body.BodyType == BodyType.Dynamic;

    void Moved(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }
}
