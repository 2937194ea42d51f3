using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;

namespace Arrowkeep.Engine;

/// <summary>Gathering a region's shapes and casting rays among them (see <see cref="RaycastRegion"/>).</summary>
internal sealed partial class PhysicsQueries
{
    /// <summary>
    /// Room kept between a box said to be clear and any shape: far more than a cast's rounding at the
    /// field's sizes, far less than a walker's skin.
    /// </summary>
    const float ClearMargin = 1e-3f;

    RaycastRegion? gathering;
    int gatheringLayer;

    public void Gather(RaycastRegion region, Bounds2D box, int mask)
    {
        system.Sync();
        region.Forget();
        region.shapes.Clear();
        region.system = system;
        region.box = box;
        region.mask = mask;
        // Counted over every layer asked for: one empty now may take a collider later.
        region.version = system.Trees.ChangesOf(mask);
        region.boxesReadAt = system.Trees.EditsOf(mask);
        mask &= system.Trees.Occupied;
        var aabb = new AABB(box.Min.ToAether(), box.Max.ToAether());
        gathering = region;
        for (var layer = 0; layer < Layers.Count; layer++)
        {
            if ((mask & (1 << layer)) == 0) continue;
            tree = system.Trees[layer];
            gatheringLayer = layer;
            tree.Query(gatherVisit, ref aabb);
        }
        tree = null;
        gathering = null;
    }

    public bool Holds(RaycastRegion region, Bounds2D box, int mask)
    {
        system.Sync();
        return Current(region, mask) && region.box.Contains(box.Min) && region.box.Contains(box.Max);
    }

    // Gathered in this world, for this mask, and nothing on those layers changed since.
    bool Current(RaycastRegion region, int mask) =>
        region.system == system && region.mask == mask && region.version == system.Trees.ChangesOf(mask);

    bool GatherVisit(int proxyId)
    {
        var box = tree!.GetFatAABB(proxyId);
        var shape = tree.GetUserData(proxyId);
        gathering!.shapes.Add(new RegionShape(shape, gatheringLayer, box.ToBounds(), shape.OwnBounds()));
        return true;
    }

    /// <summary>
    /// A ray that lies within the box and inside the region meets a shape only where it crosses the shape's
    /// own box; with none of them within reach, the cast would find nothing, whatever its layers' rules.
    /// </summary>
    public bool IsClear(RaycastRegion region, Bounds2D box, int mask)
    {
        system.Sync();
        if (region.system != system || mask != region.mask || system.Debug.Recording || !Current(region, mask)) return false;
        var reach = box.Expand(2 * ClearMargin);
        if (!region.box.Contains(reach.Min) || !region.box.Contains(reach.Max)) return false;
        var shapes = CollectionsMarshal.AsSpan(region.shapes);
        var edits = system.Trees.EditsOf(mask);
        if (region.boxesReadAt != edits)
        {
            // Something moved within its tree box since the gather: its own box is read again.
            foreach (ref var shape in shapes) shape = shape with { Own = shape.Shape.OwnBounds() };
            region.boxesReadAt = edits;
        }
        foreach (ref readonly var shape in shapes)
            if (shape.Own.Overlaps(reach)) return false;
        return true;
    }

    /// <summary>
    /// The nearest hit among the region's shapes. They were gathered in the order the tree's own ray walk
    /// meets them, and every shape that walk could reach inside the region lies among them, so the hit is
    /// the same one, ties included. A ray that leaves the region is answered here only when it hits before
    /// leaving: whatever lies beyond is farther along it.
    /// </summary>
    public RaycastHit2D Raycast(RaycastRegion region, Vector2 from, Vector2 dir, float distance, int mask)
    {
        system.Sync();
        // A ray's answer depends only on the shapes of its layers: one asked again while none of them was
        // touched is the one found before. The debug view sees every cast, so it always casts.
        if (region.system != system || mask != region.mask || system.Debug.Recording) return Cast(region, from, dir, distance, mask);
        var edits = system.Trees.EditsOf(mask);
        var hitTriggers = system.QueriesHitTriggers;
        if (region.Recall(from, dir, distance, edits, hitTriggers, out var kept)) return kept;
        var hit = Cast(region, from, dir, distance, mask);
        if (region.Keeps) region.Keep(new KeptRay(from, dir, distance, edits, hitTriggers, hit));
        return hit;
    }

    RaycastHit2D Cast(RaycastRegion region, Vector2 from, Vector2 dir, float distance, int mask)
    {
        // Synced by the caller; a nearest hit leaves the lists of the "all" forms alone.
        Aim(from, dir, distance, all: false);
        if (!Current(region, mask) || direction == Vector2.Zero || length <= 0f || !region.box.Contains(from))
            return Raycast(from, dir, distance, mask);
        var end = from + direction * length;
        var input = new RayCastInput { Point1 = from.ToAether(), Point2 = end.ToAether(), MaxFraction = 1f };
        var shapes = CollectionsMarshal.AsSpan(region.shapes);
        var across = new Vector2(-direction.Y, direction.X);
        var next = 0;
        while (next < shapes.Length && nearestDistance > 0)
        {
            // One layer's shapes at a time, each layer's walk starting from the nearest hit so far.
            var layer = shapes[next].Layer;
            if (nearest.Collider != null) input.MaxFraction = nearestDistance / length;
            var maxFraction = input.MaxFraction;
            var reach = Reach(from, end, maxFraction);
            for (; next < shapes.Length && shapes[next].Layer == layer; next++)
            {
                ref readonly var shape = ref shapes[next];
                if (!reach.Overlaps(shape.Box) || Separated(from, across, shape.Box)) continue;
                var sub = input;
                sub.MaxFraction = maxFraction;
                var value = RayNearest(ref sub, shape.Shape);
                if (value == 0f) break;
                if (value > 0f)
                {
                    maxFraction = value;
                    reach = Reach(from, end, maxFraction);
                }
            }
            while (next < shapes.Length && shapes[next].Layer == layer) next++;
        }
        if (!region.box.Contains(end) && !(nearest && region.box.Contains(nearest.Point))) return Raycast(from, dir, distance, mask);
        system.Debug.DrawLine(from, nearest ? nearest.Point : end, PhysicsDebugData.CastColor);
        return nearest;
    }

    // The tree's own tests for a box on the ray's way: the box around the ray as far as it still
    // reaches, and the line's distance from the box's centre (a separating axis).
    static Bounds2D Reach(Vector2 from, Vector2 end, float fraction)
    {
        var to = from + (end - from) * fraction;
        return new Bounds2D(Vector2.Min(from, to), Vector2.Max(from, to));
    }

    static bool Separated(Vector2 from, Vector2 across, in Bounds2D box) =>
        MathF.Abs(Vector2.Dot(across, from - box.Center)) - Vector2.Dot(Vector2.Abs(across), box.Extents) > 0f;
}
