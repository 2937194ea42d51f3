using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// The solver world's broad phase. Like the library's own it keeps a fat box around every shape, grown
/// the same way when the shape leaves it, and for every shape that moved reports the shapes whose fat
/// boxes overlap its own, once each pair, in order of higher then lower proxy id; unlike it, a pair of
/// which neither body is dynamic is never reported, since the solver would turn it down anyway.
///
/// Characters are solid shapes without a dynamic body that move every frame. Only a dynamic shape ever
/// looks for them, so they wait outside any tree until one does: a crowd walking while nothing falls
/// costs a box test per step each, not a tree re-insertion. Dynamic shapes live in a tree of their own.
/// A body changing type touches its shapes, so every moved shape's kind is brought up to date first.
/// </summary>
internal sealed class SolverBroadPhase : IBroadPhase
{
    const int NoProxy = -1;
    static readonly AVector2 extension = new(Settings.AABBExtension, Settings.AABBExtension);

    /// <summary>One proxy id's shape, its fat box, and where it stands in the two trees.</summary>
    struct Slot
    {
        public FixtureProxy Proxy;
        public AABB Fat;
        public int DynamicNode, RestingNode, StaleIndex;
        public bool Live;
    }

    // Both trees hold proxy ids; their boxes hold the fat boxes with room to spare, so a hit in a tree
    // is confirmed against the fat boxes themselves.
    readonly DynamicTree<int> dynamicShapes = new(), restingShapes = new();
    readonly BroadPhaseQueryCallback gatherDynamic, gatherResting, queryVisit;
    readonly BroadPhaseRayCastCallback rayVisit;
    readonly Stack<int> freeIds = new();
    readonly List<int> stale = new(64);
    Slot[] slots = new Slot[64];
    int slotCount;
    int[] moved = new int[64];
    long[] pairs = new long[256];
    int movedCount, pairCount;
    int queryProxy;

    // State of a caller's query or ray cast in progress.
    BroadPhaseQueryCallback? queryCallback;
    BroadPhaseRayCastCallback? rayCallback;
    DynamicTree<int>? walking;
    AABB queryBox;
    bool stopped;
    float rayFraction;

    public SolverBroadPhase()
    {
        gatherDynamic = GatherDynamic;
        gatherResting = GatherResting;
        queryVisit = QueryVisit;
        rayVisit = RayVisit;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = freeIds.Count > 0 ? freeIds.Pop() : NewSlot();
        ref var slot = ref slots[id];
        slot = new Slot { Fat = new AABB(aabb.LowerBound - extension, aabb.UpperBound + extension), DynamicNode = NoProxy, RestingNode = NoProxy, StaleIndex = NoProxy, Live = true };
        ProxyCount++;
        Moved(id);
        return id;
    }

    int NewSlot()
    {
        if (slotCount == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        return slotCount++;
    }

    public void RemoveProxy(int proxyId)
    {
        for (var i = 0; i < movedCount; i++)
            if (moved[i] == proxyId) moved[i] = NoProxy;
        ref var slot = ref slots[proxyId];
        if (slot.DynamicNode != NoProxy) dynamicShapes.RemoveProxy(slot.DynamicNode);
        if (slot.RestingNode != NoProxy) restingShapes.RemoveProxy(slot.RestingNode);
        if (slot.StaleIndex != NoProxy) Unstale(ref slot);
        slot = default;
        ProxyCount--;
        freeIds.Push(proxyId);
    }

    // The library tree's rule: kept while the box stays inside the fat box, else fattened afresh and
    // stretched ahead by twice the displacement.
    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        ref var fat = ref slots[proxyId].Fat;
        if (fat.Contains(ref aabb)) return;
        var b = aabb;
        b.LowerBound = b.LowerBound - extension;
        b.UpperBound = b.UpperBound + extension;
        var d = Settings.AABBMultiplier * displacement;
        if (d.X < 0f) b.LowerBound.X += d.X;
        else b.UpperBound.X += d.X;
        if (d.Y < 0f) b.LowerBound.Y += d.Y;
        else b.UpperBound.Y += d.Y;
        fat = b;
        Moved(proxyId);
    }

    public void TouchProxy(int proxyId) => Moved(proxyId);

    public void SetProxy(int proxyId, ref FixtureProxy proxy) => slots[proxyId].Proxy = proxy;

    public FixtureProxy GetProxy(int proxyId) => slots[proxyId].Proxy;

    public void GetFatAABB(int proxyId, out AABB aabb) => aabb = slots[proxyId].Fat;

    public bool TestOverlap(int proxyIdA, int proxyIdB) => AABB.TestOverlap(ref slots[proxyIdA].Fat, ref slots[proxyIdB].Fat);

    /// <summary>Every shape whose fat box overlaps the box, the dynamic ones first.</summary>
    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        Settle();
        queryCallback = callback;
        queryBox = aabb;
        stopped = false;
        walking = dynamicShapes;
        dynamicShapes.Query(queryVisit, ref aabb);
        walking = restingShapes;
        if (!stopped) restingShapes.Query(queryVisit, ref aabb);
        walking = null;
        queryCallback = null;
    }

    /// <summary>The ray through both trees, the dynamic shapes first; the second walk starts as far as the first left it.</summary>
    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        Settle();
        rayCallback = callback;
        stopped = false;
        rayFraction = input.MaxFraction;
        walking = dynamicShapes;
        dynamicShapes.RayCast(rayVisit, ref input);
        walking = restingShapes;
        if (!stopped)
        {
            var rest = input;
            rest.MaxFraction = rayFraction;
            restingShapes.RayCast(rayVisit, ref rest);
        }
        walking = null;
        rayCallback = null;
    }

    public void ShiftOrigin(AVector2 newOrigin)
    {
        for (var id = 0; id < slotCount; id++)
        {
            ref var slot = ref slots[id];
            if (!slot.Live) continue;
            slot.Fat.LowerBound -= newOrigin;
            slot.Fat.UpperBound -= newOrigin;
        }
        dynamicShapes.ShiftOrigin(newOrigin);
        restingShapes.ShiftOrigin(newOrigin);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        var dynamicMoved = false;
        for (var i = 0; i < movedCount; i++)
            if (moved[i] != NoProxy) dynamicMoved |= PlaceByKind(moved[i]);
        if (dynamicMoved) RefreshResting();
        for (var i = 0; i < movedCount; i++)
        {
            queryProxy = moved[i];
            if (queryProxy == NoProxy) continue;
            ref var slot = ref slots[queryProxy];
            dynamicShapes.Query(gatherDynamic, ref slot.Fat);
            if (slot.DynamicNode != NoProxy) restingShapes.Query(gatherResting, ref slot.Fat);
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

    bool GatherDynamic(int node) => Gather(dynamicShapes.GetUserData(node));

    bool GatherResting(int node) => Gather(restingShapes.GetUserData(node));

    bool Gather(int proxyId)
    {
        if (proxyId != queryProxy && TestOverlap(proxyId, queryProxy)) AddPair(proxyId);
        return true;
    }

    void AddPair(int proxyId)
    {
        if (pairCount == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        long low = Math.Min(proxyId, queryProxy), high = Math.Max(proxyId, queryProxy);
        pairs[pairCount++] = (high << 32) | low;
    }

    // A moved shape goes to the tree of its body's kind: a dynamic one at once, a resting one only when
    // a dynamic shape or a caller's query next looks among them. True for a dynamic shape.
    bool PlaceByKind(int proxyId)
    {
        ref var slot = ref slots[proxyId];
        if (slot.Proxy.Fixture.Body.BodyType != BodyType.Dynamic)
        {
            if (slot.DynamicNode != NoProxy)
            {
                dynamicShapes.RemoveProxy(slot.DynamicNode);
                slot.DynamicNode = NoProxy;
            }
            if (slot.StaleIndex == NoProxy)
            {
                slot.StaleIndex = stale.Count;
                stale.Add(proxyId);
            }
            return false;
        }
        if (slot.StaleIndex != NoProxy) Unstale(ref slot);
        if (slot.RestingNode != NoProxy)
        {
            restingShapes.RemoveProxy(slot.RestingNode);
            slot.RestingNode = NoProxy;
        }
        Place(dynamicShapes, ref slot.DynamicNode, ref slot.Fat, proxyId);
        return true;
    }

    // Both trees brought up to date, for a caller who looks at every shape between steps.
    void Settle()
    {
        for (var i = 0; i < movedCount; i++)
            if (moved[i] != NoProxy) PlaceByKind(moved[i]);
        RefreshResting();
    }

    void RefreshResting()
    {
        foreach (var proxyId in stale)
        {
            ref var slot = ref slots[proxyId];
            slot.StaleIndex = NoProxy;
            Place(restingShapes, ref slot.RestingNode, ref slot.Fat, proxyId);
        }
        stale.Clear();
    }

    void Unstale(ref Slot slot)
    {
        var last = stale[^1];
        stale[slot.StaleIndex] = last;
        slots[last].StaleIndex = slot.StaleIndex;
        stale.RemoveAt(stale.Count - 1);
        slot.StaleIndex = NoProxy;
    }

    static void Place(DynamicTree<int> tree, ref int node, ref AABB fat, int proxyId)
    {
        if (node != NoProxy)
        {
            tree.MoveProxy(node, ref fat, AVector2.Zero);
            return;
        }
        node = tree.AddProxy(ref fat);
        tree.SetUserData(node, proxyId);
    }

    bool QueryVisit(int node)
    {
        var proxyId = walking!.GetUserData(node);
        if (!AABB.TestOverlap(ref slots[proxyId].Fat, ref queryBox)) return true;
        stopped = !queryCallback!(proxyId);
        return !stopped;
    }

    float RayVisit(ref RayCastInput input, int node)
    {
        var value = rayCallback!(ref input, walking!.GetUserData(node));
        if (value == 0f) stopped = true;
        else if (value > 0f) rayFraction = value;
        return value;
    }

    void Moved(int proxyId)
    {
        if (movedCount == moved.Length) Array.Resize(ref moved, moved.Length * 2);
        moved[movedCount++] = proxyId;
    }
}
