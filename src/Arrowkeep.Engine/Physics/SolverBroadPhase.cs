using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// The solver world's broad phase. Like the library's own it finds, for every shape that moved, the
/// shapes whose boxes overlap its box, and reports the pairs once each in the same order (by higher then
/// lower proxy id); unlike it, a pair of which neither body is dynamic is never reported, since the solver
/// would turn it down anyway. Characters are solid shapes without a dynamic body that move every frame:
/// in a crowd, the library gathered and sorted every pair of them only to throw them all away. So a
/// moved shape without a dynamic body looks only among the dynamic ones, which a second tree holds.
/// A body changing type touches its shapes, so every shape's kind is brought up to date when it moves.
/// </summary>
internal sealed class SolverBroadPhase : IBroadPhase
{
    const int NoProxy = -1;

    readonly DynamicTree<FixtureProxy> tree = new();
    readonly DynamicTree<int> dynamicShapes = new();
    readonly BroadPhaseQueryCallback gather, gatherDynamic;
    int[] dynamicProxyOf = [];
    int[] moved = new int[64];
    long[] pairs = new long[256];
    int movedCount, pairCount;
    int queryProxy;
    bool queryIsDynamic;

    public SolverBroadPhase()
    {
        gather = Gather;
        gatherDynamic = GatherDynamic;
    }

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
        ForgetDynamic(proxyId);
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

    public void ShiftOrigin(AVector2 newOrigin)
    {
        tree.ShiftOrigin(newOrigin);
        dynamicShapes.ShiftOrigin(newOrigin);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (var i = 0; i < movedCount; i++)
            if (moved[i] != NoProxy) MirrorKind(moved[i]);
        for (var i = 0; i < movedCount; i++)
        {
            queryProxy = moved[i];
            if (queryProxy == NoProxy) continue;
            queryIsDynamic = IsDynamic(queryProxy);
            var box = tree.GetFatAABB(queryProxy);
            if (queryIsDynamic) tree.Query(gather, ref box);
            else dynamicShapes.Query(gatherDynamic, ref box);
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
        AddPair(proxyId);
        return true;
    }

    // The second tree's boxes hold the first's with room to spare: the pair is the first's overlap.
    bool GatherDynamic(int mirrorId)
    {
        var proxyId = dynamicShapes.GetUserData(mirrorId);
        if (tree.TestFatAABBOverlap(proxyId, queryProxy)) AddPair(proxyId);
        return true;
    }

    void AddPair(int proxyId)
    {
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        long low = Math.Min(proxyId, queryProxy), high = Math.Max(proxyId, queryProxy);
        pairs[pairCount++] = (high << 32) | low;
    }

    // A moved shape of a dynamic body is kept in the second tree, its box there around its box here.
    void MirrorKind(int proxyId)
    {
        if (proxyId >= dynamicProxyOf.Length)
        {
            var old = dynamicProxyOf.Length;
            Array.Resize(ref dynamicProxyOf, Math.Max(64, proxyId * 2));
            Array.Fill(dynamicProxyOf, NoProxy, old, dynamicProxyOf.Length - old);
        }
        if (!IsDynamic(proxyId))
        {
            ForgetDynamic(proxyId);
            return;
        }
        var box = tree.GetFatAABB(proxyId);
        var mirror = dynamicProxyOf[proxyId];
        if (mirror == NoProxy)
        {
            mirror = dynamicShapes.AddProxy(ref box);
            dynamicShapes.SetUserData(mirror, proxyId);
            dynamicProxyOf[proxyId] = mirror;
        }
        else dynamicShapes.MoveProxy(mirror, ref box, AVector2.Zero);
    }

    void ForgetDynamic(int proxyId)
    {
        if (proxyId >= dynamicProxyOf.Length || dynamicProxyOf[proxyId] == NoProxy) return;
        dynamicShapes.RemoveProxy(dynamicProxyOf[proxyId]);
        dynamicProxyOf[proxyId] = NoProxy;
    }

    bool IsDynamic(int proxyId) => tree.GetUserData(proxyId).Fixture.Body.BodyType == BodyType.Dynamic;

    void Moved(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }
}
