using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Casts, overlaps and settings of the physics world. Every query first syncs colliders whose objects
/// moved. Masks default to every layer. A cast that starts inside a collider reports it at distance 0;
/// the "all" and buffer forms are sorted by distance (ties by the colliders' creation order), overlaps by
/// creation order; a buffer too small keeps the nearest. The physics step is the loop's fixed step.
/// </summary>
public static class Physics2D
{
    static PhysicsSystem World => Runtime.Current.Physics;
    static PhysicsQueries Queries => Runtime.Current.Physics.Queries;

    /// <summary>Default (0, −9.81).</summary>
    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Seconds of game time per physics step (the loop's fixed step, 0.02 by default).</summary>
    public static float StepLength => Time.FixedDeltaTime;

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static PhysicsDebugData Debug => World.Debug;

    /// <summary>
    /// A mark of the world as casts on the mask's layers see it. Adding, removing or moving a collider on
    /// them, or changing <see cref="QueriesHitTriggers"/>, makes the next mark differ; while it does not,
    /// a cast asked again finds the same. What the debug view draws is not part of it.
    /// </summary>
    public static CastWorldMark MarkCastWorld(int layerMask = LayerMask.Everything) => Queries.MarkCastWorld(layerMask);

    /// <summary>The nearest collider along the ray. An infinite distance stops at a hundred thousand units.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Queries.Raycast(origin, direction, distance, layerMask);

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        CopyHits(Queries.RaycastAll(origin, direction, distance, layerMask), results);

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        NewHits(Queries.RaycastAll(origin, direction, distance, layerMask));

    /// <summary>The nearest collider on the segment from start to end; fractions are of that segment.</summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything) =>
        Queries.Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    /// <summary>Whether anything lies on the segment from start to end; cheaper than <see cref="Linecast"/>, which finds the nearest.</summary>
    public static bool LinecastAny(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything) =>
        Queries.RaycastAny(start, end - start, Vector2.Distance(start, end), layerMask);

    /// <summary>
    /// Whether some collider on the mask's layers reaches into the box: the bounding box of one of its
    /// shapes touches it. When none does, no cast that stays inside the box can hit anything.
    /// </summary>
    public static bool AnyBoundsIn(Bounds2D box, int layerMask = LayerMask.Everything) => Queries.AnyBoundsIn(box, layerMask);

    public static int LinecastNonAlloc(Vector2 start, Vector2 end, RaycastHit2D[] results, int layerMask = LayerMask.Everything) =>
        CopyHits(Queries.RaycastAll(start, end - start, Vector2.Distance(start, end), layerMask), results);

    /// <summary>
    /// The nearest collider touched by a circle moving along the direction. With a zero distance or a zero
    /// direction it is an overlap test: each collider touching the circle, at distance 0, with the point of
    /// the collider nearest the centre.
    /// </summary>
    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Queries.CircleCast(origin, radius, direction, distance, layerMask);

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        NewHits(Queries.CircleCastAll(origin, radius, direction, distance, layerMask));

    /// <summary>The nearest hits that fit in <paramref name="results"/>, in order; the others found are not sorted.</summary>
    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        CopyHits(Queries.CircleCastNearest(origin, radius, direction, distance, layerMask, results.Length), results);

    /// <summary>The first collider (in creation order) touching the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = LayerMask.Everything) =>
        Queries.OverlapCircle(point, radius, layerMask, most: 1) > 0 ? Queries.Overlaps[0] : null;

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = LayerMask.Everything)
    {
        Queries.OverlapCircle(point, radius, layerMask);
        return [.. Queries.Overlaps];
    }

    /// <summary>The colliders touching the circle that fit in <paramref name="results"/>, the first in creation order, in that order.</summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = LayerMask.Everything)
    {
        var found = Queries.Overlaps;
        var count = Queries.OverlapCircle(point, radius, layerMask, results.Length);
        for (var i = 0; i < count; i++) results[i] = found[i];
        return count;
    }

    /// <summary>Bodies and triggers on these two layers pass through each other (or meet again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>Brings colliders up to date with their objects now; queries and steps do this themselves.</summary>
    public static void SyncTransforms() => World.Sync();

    static int CopyHits(int found, RaycastHit2D[] results)
    {
        var hits = Queries.Hits;
        var count = Math.Min(found, results.Length);
        for (var i = 0; i < count; i++) results[i] = hits[i];
        return count;
    }

    static RaycastHit2D[] NewHits(int found) => found == 0 ? [] : [.. Queries.Hits];
}
