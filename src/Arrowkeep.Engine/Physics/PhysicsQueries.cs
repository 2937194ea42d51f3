using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Arrowkeep.Engine;

/// <summary>
/// Casts and overlaps against the layer trees. Callbacks are made once and the state of the query in
/// progress lives in fields, so no query allocates. Results of the "all" forms land in <see cref="Hits"/>
/// or <see cref="Overlaps"/>, sorted: casts by distance, overlaps by the colliders' creation order; ties
/// of distance also go by creation order.
/// </summary>
internal sealed partial class PhysicsQueries
{
    /// <summary>Casts asked to go on for ever stop here.</summary>
    public const float MaxCastDistance = 1e5f;

    /// <summary>A buffer holding under a quarter of the hits gets the nearest picked out; a larger one, all of them sorted.</summary>
    const int PickNearestBelow = 4;

    /// <summary>
    /// A look for this many first colliders or more, up to the most, reads its layer in creation order
    /// before it walks the tree; a look for fewer, such as the one first collider, is mostly a small
    /// circle, whose walk is short.
    /// </summary>
    const int FewestReadInOrder = 8, MostReadInOrder = 64;

    readonly PhysicsSystem system;
    readonly BroadPhaseRayCastCallback rayNearest, rayAll, rayAny;
    readonly BroadPhaseQueryCallback circleVisit, firstVisit, pointVisit, gatherVisit, boundsVisit;
    readonly CircleShape probe = new(1f, 1f);
    readonly List<RaycastHit2D> hits = new(32);
    readonly List<Collider2D> overlaps = new(32);
    readonly HitOrder hitOrder = new();
    readonly FirstCreated firstCreated = new();
    readonly CreationOrder creationOrder = new();

    DynamicTree<ColliderShape>? tree;
    Bounds2D probeBounds;
    Vector2 origin, direction;
    float length, radius;
    bool collectAll, overlapOnly, anyFound;
    RaycastHit2D nearest;
    float nearestDistance;
    int mark;
    int readBelow = int.MinValue;
    int keepNearest = int.MaxValue;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        rayNearest = RayNearest;
        rayAll = RayAll;
        rayAny = RayAny;
        circleVisit = CircleVisit;
        firstVisit = FirstVisit;
        pointVisit = PointVisit;
        gatherVisit = GatherVisit;
        boundsVisit = BoundsVisit;
    }

    public List<RaycastHit2D> Hits => hits;
    public List<Collider2D> Overlaps => overlaps;

    // Every cast reads the layers' trees after a sync, and every change to a tree is counted as an edit.
    public CastWorldMark MarkCastWorld(int mask)
    {
        system.Sync();
        return new CastWorldMark(system, system.Trees.EditsOf(mask), system.QueriesHitTriggers);
    }

    public RaycastHit2D Raycast(Vector2 from, Vector2 dir, float distance, int mask)
    {
        Ray(from, dir, distance, mask, all: false);
        return nearest;
    }

    /// <summary>Whether the ray touches anything at all: it stops at the first collider it finds, near or far.</summary>
    public bool RaycastAny(Vector2 from, Vector2 dir, float distance, int mask)
    {
        Begin(from, dir, distance, all: false);
        if (direction == Vector2.Zero || length <= 0f)
        {
            PointQuery(mask & system.Trees.Occupied);
            return nearest.Collider != null;
        }
        mask &= system.Trees.Occupied;
        var input = new RayCastInput { Point1 = from.ToAether(), Point2 = (from + direction * length).ToAether(), MaxFraction = 1f };
        for (var layer = 0; layer < Layers.Count && !anyFound; layer++)
        {
            if ((mask & (1 << layer)) == 0) continue;
            tree = system.Trees[layer];
            tree.RayCast(rayAny, ref input);
        }
        tree = null;
        system.Debug.DrawLine(from, from + direction * length, PhysicsDebugData.CastColor);
        return anyFound;
    }

    public int RaycastAll(Vector2 from, Vector2 dir, float distance, int mask)
    {
        Ray(from, dir, distance, mask, all: true);
        return hits.Count;
    }

    public RaycastHit2D CircleCast(Vector2 from, float r, Vector2 dir, float distance, int mask)
    {
        Circle(from, r, dir, distance, mask, withContacts: true);
        return hits.Count > 0 ? hits[0] : default;
    }

    public int CircleCastAll(Vector2 from, float r, Vector2 dir, float distance, int mask)
    {
        Circle(from, r, dir, distance, mask, withContacts: true);
        return hits.Count;
    }

    /// <summary>
    /// The <paramref name="most"/> nearest hits, first in <see cref="Hits"/> and in order, as the "all"
    /// form would begin; the rest are never put in order. Returns how many were found in all.
    /// </summary>
    public int CircleCastNearest(Vector2 from, float r, Vector2 dir, float distance, int mask, int most)
    {
        keepNearest = most;
        try
        {
            Circle(from, r, dir, distance, mask, withContacts: true);
        }
        finally
        {
            keepNearest = int.MaxValue;
        }
        return hits.Count;
    }

    /// <summary>The colliders touching the circle, the <paramref name="most"/> first in creation order, in that order in <see cref="Overlaps"/>.</summary>
    public int OverlapCircle(Vector2 point, float r, int mask, int most = int.MaxValue)
    {
        firstCreated.Begin(overlaps, most);
        Circle(point, r, Vector2.Zero, 0f, mask, withContacts: false);
        return overlaps.Count;
    }

    /// <summary>Whether a shape's box on the mask's layers touches the box; it stops at the first.</summary>
    public bool AnyBoundsIn(Bounds2D box, int mask)
    {
        system.Sync();
        anyFound = false;
        probeBounds = box;
        var aabb = new AABB(box.Min.ToAether(), box.Max.ToAether());
        mask &= system.Trees.Occupied;
        for (var layer = 0; layer < Layers.Count && !anyFound; layer++)
        {
            if ((mask & (1 << layer)) == 0) continue;
            tree = system.Trees[layer];
            tree.Query(boundsVisit, ref aabb);
        }
        tree = null;
        return anyFound;
    }

    bool BoundsVisit(int proxyId)
    {
        var found = tree!.GetUserData(proxyId);
        var collider = found.Collider;
        if (collider.IsTrigger && !system.QueriesHitTriggers) return true;
        if (!probeBounds.Overlaps(found.OwnBounds())) return true;
        anyFound = true;
        return false;
    }

    void Ray(Vector2 from, Vector2 dir, float distance, int mask, bool all)
    {
        Begin(from, dir, distance, all);
        mask &= system.Trees.Occupied;
        if (direction == Vector2.Zero || length <= 0f)
        {
            PointQuery(mask);
            return;
        }
        var input = new RayCastInput { Point1 = from.ToAether(), Point2 = (from + direction * length).ToAether(), MaxFraction = 1f };
        var callback = all ? rayAll : rayNearest;
        for (var layer = 0; layer < Layers.Count && nearestDistance > 0; layer++)
        {
            if ((mask & (1 << layer)) == 0) continue;
            tree = system.Trees[layer];
            if (!all && nearest.Collider != null) input.MaxFraction = nearestDistance / length;
            tree.RayCast(callback, ref input);
        }
        tree = null;
        if (all) SortHits();
        system.Debug.DrawLine(from, all || !nearest ? from + direction * length : nearest.Point, PhysicsDebugData.CastColor);
    }

    // A ray of no length or no direction finds only what its origin lies inside.
    void PointQuery(int mask)
    {
        var p = origin.ToAether();
        var box = new AABB(p, p);
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if ((mask & (1 << layer)) == 0) continue;
            tree = system.Trees[layer];
            tree.Query(pointVisit, ref box);
        }
        tree = null;
        SortHits();
    }

    bool PointVisit(int proxyId)
    {
        var input = new RayCastInput { Point1 = origin.ToAether(), Point2 = origin.ToAether(), MaxFraction = 1f };
        if (!TryRay(ref input, tree!.GetUserData(proxyId), out var hit)) return true;
        if (collectAll) Record(hit);
        else if (nearest.Collider == null || hit.Collider!.serial < nearest.Collider.serial) nearest = hit;
        return true;
    }

    // With contacts, results are hits sorted by distance; without, the first colliders in creation order.
    void Circle(Vector2 from, float r, Vector2 dir, float distance, int mask, bool withContacts)
    {
        Begin(from, dir, distance, all: true);
        radius = Math.Max(r, 0f);
        overlapOnly = length <= 0f || direction == Vector2.Zero;
        if (overlapOnly) length = 0f;
        probe.Radius = Math.Max(radius, 1e-6f);
        probe.Position = from.ToAether();
        var end = from + direction * length;
        var box = new AABB((Vector2.Min(from, end) - new Vector2(radius)).ToAether(), (Vector2.Max(from, end) + new Vector2(radius)).ToAether());
        mask &= system.Trees.Occupied;
        var visit = withContacts ? circleVisit : firstVisit;
        var found = !withContacts && FoundInCreationOrder(mask);
        for (var layer = 0; layer < Layers.Count && !found; layer++)
        {
            if ((mask & (1 << layer)) == 0) continue;
            tree = system.Trees[layer];
            tree.Query(visit, ref box);
        }
        tree = null;
        if (withContacts)
        {
            SortHits();
            if (overlapOnly) PlaceContacts();
        }
        else firstCreated.Finish();
        system.Debug.DrawLine(from, end, PhysicsDebugData.CastColor);
    }

    void Begin(Vector2 from, Vector2 dir, float distance, bool all)
    {
        system.Sync();
        hits.Clear();
        overlaps.Clear();
        mark++;
        Aim(from, dir, distance, all);
    }

    void Aim(Vector2 from, Vector2 dir, float distance, bool all)
    {
        origin = from;
        direction = AlongAnAxis(dir) ? dir : dir.LengthSquared() > 0 ? Vector2.Normalize(dir) : Vector2.Zero;
        length = float.IsNaN(distance) ? 0f : Math.Clamp(distance, 0f, MaxCastDistance);
        collectAll = all;
        nearest = default;
        nearestDistance = float.PositiveInfinity;
        anyFound = false;
    }

    // A walker's rays run along the axes at unit length, and such a direction is its own normal, bit for
    // bit, however its length is worked out: the root and the division are left out.
    static bool AlongAnAxis(Vector2 dir) =>
        (dir.X == 0f && MathF.Abs(dir.Y) == 1f) || (dir.Y == 0f && MathF.Abs(dir.X) == 1f);

    float RayNearest(ref RayCastInput input, int proxyId) => RayNearest(ref input, tree!.GetUserData(proxyId));

    float RayNearest(ref RayCastInput input, ColliderShape found)
    {
        if (!TryRay(ref input, found, out var hit)) return -1f;
        if (hit.Distance < nearestDistance)
        {
            nearest = hit;
            nearestDistance = hit.Distance;
        }
        return hit.Fraction;
    }

    // A hit ends the walk of the tree; a miss leaves the ray as it was.
    float RayAny(ref RayCastInput input, int proxyId)
    {
        if (!TryRay(ref input, tree!.GetUserData(proxyId), out _)) return -1f;
        anyFound = true;
        return 0f;
    }

    float RayAll(ref RayCastInput input, int proxyId)
    {
        var found = tree!.GetUserData(proxyId);
        if (TryRay(ref input, found, out var hit)) Record(hit);
        return input.MaxFraction;
    }

    bool TryRay(ref RayCastInput input, ColliderShape found, out RaycastHit2D hit)
    {
        hit = default;
        var collider = found.Collider;
        if (collider.IsTrigger && !system.QueriesHitTriggers) return false;
        ref var xf = ref collider.node!.Xf;
        if (found.Shape.TestPoint(ref xf, ref input.Point1))
        {
            hit = new RaycastHit2D(collider, origin, -direction, 0f, 0f, origin);
            return true;
        }
        if (direction == Vector2.Zero || length <= 0f) return false;
        if (!found.Shape.RayCast(out var output, ref input, ref xf, 0)) return false;
        var distance = output.Fraction * length;
        var point = origin + direction * distance;
        hit = new RaycastHit2D(collider, point, output.Normal.ToNumerics(), distance, FractionOf(distance), point);
        return true;
    }

    bool CircleVisit(int proxyId)
    {
        var reach = overlapOnly ? ReachOf(proxyId) : BoxReach.Unsure;
        if (reach == BoxReach.Apart) return true;
        var found = tree!.GetUserData(proxyId);
        var collider = found.Collider;
        if (collider.IsTrigger && !system.QueriesHitTriggers) return true;
        ref var xf = ref collider.node!.Xf;
        if (reach == BoxReach.Inside || Touches(found))
        {
            if (!overlapOnly)
            {
                Record(ContactOf(collider, found.Shape));
                return true;
            }
            // An overlap's contact waits till the hits are picked: a look over a crowd keeps only its nearest.
            if (collider.queryMark != mark) collider.queryShape = found.Shape;
            Record(new RaycastHit2D(collider, origin, Vector2.Zero, 0f, 0f, origin));
        }
        else if (!overlapOnly && CircleSweep.Cast(found.Shape, ref xf, origin, radius, direction, length, out var distance, out var n, out var p))
        {
            Record(new RaycastHit2D(collider, p, n, distance, FractionOf(distance), origin + direction * distance));
        }
        return true;
    }

    /// <summary>
    /// A look for the first few over one layer reads the layer in creation order and stops once it holds
    /// them; the tree's walk is left to a look that has not found them among a few more than it wants,
    /// and skips the colliders already read. A look over a crowd finds its first few among the first read.
    /// </summary>
    bool FoundInCreationOrder(int mask)
    {
        readBelow = int.MinValue;
        if (firstCreated.IsFull) return true;
        var most = firstCreated.Most;
        if (most < FewestReadInOrder || most > MostReadInOrder || mask == 0 || (mask & (mask - 1)) != 0) return false;
        var layer = BitOperations.TrailingZeroCount(mask);
        var entries = creationOrder.Of(system.Trees, layer);
        tree = system.Trees[layer];
        var end = Math.Min(entries.Length, most + MostReadInOrder / 4);
        for (var i = 0; i < end && !firstCreated.IsFull; i++) Consider(entries[i].Proxy, entries[i].Shape);
        if (firstCreated.IsFull || end == entries.Length) return true;
        readBelow = entries[end].Shape.Collider.serial;
        return false;
    }

    bool FirstVisit(int proxyId)
    {
        Consider(proxyId, tree!.GetUserData(proxyId));
        return true;
    }

    // A collider is tested once, and only while it could still be kept and was not read already.
    void Consider(int proxyId, ColliderShape found)
    {
        var reach = ReachOf(proxyId);
        if (reach == BoxReach.Apart) return;
        var collider = found.Collider;
        if (collider.queryMark == mark || collider.serial < readBelow || !firstCreated.Admits(collider)) return;
        if (collider.IsTrigger && !system.QueriesHitTriggers) return;
        if (reach == BoxReach.Unsure && !Touches(found)) return;
        collider.queryMark = mark;
        firstCreated.Add(collider);
    }

    // The probe against the tree's box of a shape, which holds it.
    BoxReach ReachOf(int proxyId)
    {
        var box = tree!.GetFatAABB(proxyId);
        return ShapeOverlap.CircleAgainstBox(origin, probe.Radius, box);
    }

    bool Touches(ColliderShape found)
    {
        var identity = AetherTransform.Identity;
        return ShapeOverlap.Test(probe, ref identity, found.Shape, ref found.Collider.node!.Xf);
    }

    RaycastHit2D ContactOf(Collider2D collider, Shape shape)
    {
        var point = CircleSweep.ClosestPoint(shape, ref collider.node!.Xf, origin);
        var away = origin - point;
        var normal = away.LengthSquared() > 1e-12f ? Vector2.Normalize(away) : -direction;
        return new RaycastHit2D(collider, point, normal, 0f, 0f, origin);
    }

    // The overlaps a look keeps get their contacts; those behind them are never read.
    void PlaceContacts()
    {
        var kept = CollectionsMarshal.AsSpan(hits)[..Math.Min(hits.Count, Math.Max(keepNearest, 0))];
        foreach (ref var hit in kept)
        {
            hit = ContactOf(hit.Collider!, hit.Collider!.queryShape!);
        }
    }

    float FractionOf(float distance) => length > 0f ? distance / length : 0f;

    // One entry per collider, at its nearest shape.
    void Record(RaycastHit2D hit)
    {
        var collider = hit.Collider!;
        if (collider.queryMark == mark)
        {
            if (hit.Distance < hits[collider.queryIndex].Distance) hits[collider.queryIndex] = hit;
            return;
        }
        collider.queryMark = mark;
        collider.queryIndex = hits.Count;
        hits.Add(hit);
    }

    void SortHits()
    {
        if (!collectAll || hits.Count < 2) return;
        // Picking a few out of many pays; picking most of them costs more than sorting them all.
        hitOrder.Sort(hits, keepNearest >= hits.Count / PickNearestBelow ? hits.Count : Math.Max(keepNearest, 0));
    }
}
