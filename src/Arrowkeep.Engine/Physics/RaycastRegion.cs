using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// The shapes near a box, gathered once, so the many short rays a walker casts from its box each frame
/// look only at them instead of walking the world's trees one ray at a time. A ray cast here gives
/// exactly what <see cref="Physics2D.Raycast"/> would with the same mask; one that leaves the box, or
/// any change to those layers since the gather, is cast the ordinary way.
///
/// The answers of one move's rays are kept too: a character standing still asks the same rays again the
/// next move, and while nothing on their layers changed they get the same answers without a cast.
/// </summary>
public sealed class RaycastRegion
{
    /// <summary>A walker's move casts up to eleven rays.</summary>
    const int KeptRays = 12;

    internal readonly List<RegionShape> shapes = new(8);
    internal PhysicsSystem? system;
    internal Bounds2D box;
    internal int mask;
    internal long version;
    // The edits the shapes' own boxes were read at: a shape may move within its tree box.
    internal long boxesReadAt;

    // The rays of the last move, in the order they were cast. The first lives in the region itself: a
    // walker on its way reads it every move, and the others only while it stands.
    KeptRay first;
    readonly KeptRay[] later = new KeptRay[KeptRays - 1];
    int keptCount, cursor;
    bool repeating;

    /// <summary>Takes in every shape on the mask's layers whose box touches <paramref name="box"/>.</summary>
    public void Gather(Bounds2D box, int layerMask) => Runtime.Current.Physics.Queries.Gather(this, box, layerMask);

    /// <summary>
    /// Makes the region hold <paramref name="box"/>: as it is while it still does and its layers have not
    /// changed, else gathered anew with <paramref name="spare"/> room on every side, so that something
    /// walking across still ground gathers only once in many frames.
    /// </summary>
    public void Cover(Bounds2D box, int layerMask, float spare)
    {
        cursor = 0;
        var queries = Runtime.Current.Physics.Queries;
        if (!queries.Holds(this, box, layerMask)) queries.Gather(this, box.Expand(2 * spare), layerMask);
    }

    /// <summary>
    /// True when every ray that lies within <paramref name="box"/> is sure to find nothing, as the region
    /// casts it: the box lies inside the region and clear of every gathered shape. False says only that
    /// the rays must be cast to tell.
    /// </summary>
    public bool IsClear(Bounds2D box, int layerMask) => Runtime.Current.Physics.Queries.IsClear(this, box, layerMask);

    /// <summary>The nearest collider along the ray, as <see cref="Physics2D.Raycast"/> finds it.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        Runtime.Current.Physics.Queries.Raycast(this, origin, direction, distance, layerMask);

    /// <summary>Gathered afresh: what was kept was seen through the old shapes.</summary>
    internal void Forget() => keptCount = cursor = 0;

    /// <summary>
    /// The kept answer when the same ray, bit for bit, was cast at this point of the last move with the
    /// world's layers and trigger rule as they are now.
    /// </summary>
    internal bool Recall(Vector2 origin, Vector2 direction, float distance, long edits, bool hitTriggers, out RaycastHit2D hit)
    {
        if (cursor < keptCount && Kept(cursor).SameAsk(origin, direction, distance, edits, hitTriggers))
        {
            if (cursor == 0) repeating = true;
            hit = Kept(cursor++).Hit;
            return true;
        }
        if (cursor == 0) repeating = false;
        hit = default;
        return false;
    }

    // A move that began as the last one did keeps all its rays; one that did not, a walker on its way,
    // keeps only its first, to know whether the next move repeats it. A ray that differs ends what was
    // kept after it: the rest belong to another sequence.
    internal bool Keeps => cursor < KeptRays && (cursor == 0 || repeating);

    internal void Keep(in KeptRay ray)
    {
        Kept(cursor++) = ray;
        keptCount = cursor;
    }

    ref KeptRay Kept(int index) => ref index == 0 ? ref first : ref later[index - 1];
}

/// <summary>A gathered shape, the layer whose tree holds it, its box in that tree and the box around the shape itself.</summary>
internal readonly record struct RegionShape(ColliderShape Shape, int Layer, Bounds2D Box, Bounds2D Own);
