using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Collision;

namespace Arrowkeep.Engine;

/// <summary>
/// Finds trigger overlaps by an overlap pass after each physics step, so that pairs the solver never
/// looks at (a kinematic body against a static collider) are found as well. A pair counts when at least
/// one of its two objects has a rigid body and neither is a trigger whose layers leave out the other's;
/// it raises one enter when it starts to overlap, and again only after it has been apart (or one of the
/// two was switched off) for a pass.
/// </summary>
internal sealed class TriggerContacts
{
    readonly PhysicsSystem system;
    readonly List<Collider2D> triggers = [];
    readonly List<(Collider2D Trigger, Collider2D Other)> entered = [];
    readonly BroadPhaseQueryCallback visit;
    HashSet<long> previous = [];
    HashSet<long> current = [];
    // Colliders that left the world since the last pass: their pairs of that pass no longer count.
    readonly HashSet<int> forgotten = [];

    /// <summary>
    /// Room kept around a probe's box before another collider's box counts as apart from it: far more
    /// than rounding at the field's sizes.
    /// </summary>
    const float ApartMargin = 1e-3f;

    // State of the pass in progress, read by the tree callback.
    DynamicTree<ColliderShape>? tree;
    Collider2D? probe;
    Shape? probeShape;
    Bounds2D probeReach;

    public TriggerContacts(PhysicsSystem system)
    {
        this.system = system;
        visit = Visit;
    }

    public void Add(Collider2D trigger) => triggers.Add(trigger);

    /// <summary>
    /// The collider left the world: its pairs end, so it enters afresh when it comes back. It is noted
    /// rather than its pairs looked up, as a crowd's last pass holds many pairs.
    /// </summary>
    public void Forget(Collider2D collider)
    {
        if (collider.IsTrigger) triggers.Remove(collider);
        if (previous.Count > 0) forgotten.Add(collider.serial);
    }

    public void FindEntries(LayerTrees trees)
    {
        current.Clear();
        // A trigger without a rigid body pairs only with shapes that have one: it looks only on their
        // layers, not through a crowd of bodiless characters it would turn down one by one.
        var withBodies = system.LayersWithBodies();
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            var node = trigger.node!;
            var mask = system.CollisionMask(node.Layer) & trees.Occupied & trigger.TriggerLayers;
            if (node.Rigidbody == null) mask &= withBodies;
            if (mask == 0) continue;
            probe = trigger;
            foreach (var shape in trigger.shapes)
            {
                probeShape = shape;
                shape.ComputeAABB(out var box, ref node.Xf, 0);
                probeReach = box.ToBounds().Expand(2 * ApartMargin);
                for (var layer = 0; layer < Layers.Count; layer++)
                {
                    if ((mask & (1 << layer)) == 0) continue;
                    tree = trees[layer];
                    tree.Query(visit, ref box);
                }
            }
        }
        probe = null;
        probeShape = null;
        tree = null;
        (previous, current) = (current, previous);
        forgotten.Clear();
    }

    /// <summary>Raises the enters found by the last pass on the behaviours of both objects.</summary>
    public void Dispatch()
    {
        for (var i = 0; i < entered.Count; i++)
        {
            var (trigger, other) = entered[i];
            if (trigger.node == null || other.node == null) continue;
            Send(trigger.SceneObject, other);
            Send(other.SceneObject, trigger);
        }
        entered.Clear();
    }

    bool Visit(int proxyId)
    {
        var found = tree!.GetUserData(proxyId);
        var other = found.Collider;
        var probeNode = probe!.node!;
        var otherNode = other.node!;
        if (otherNode == probeNode) return true;
        if (other.IsTrigger && (other.TriggerLayers & (1 << probeNode.Layer)) == 0) return true;
        if (probeNode.Rigidbody == null && otherNode.Rigidbody == null) return true;
        // Found by its box in the tree, which has room to spare: one whose own box lies apart from the
        // probe's cannot touch it, as a shape's box holds the shape and its skin.
        if (!other.syncedBounds.Overlaps(probeReach)) return true;
        if (!ShapeOverlap.Test(probeShape!, ref probeNode.Xf, found.Shape, ref otherNode.Xf)) return true;
        var key = Key(probe.serial, other.serial);
        if (current.Add(key) && !StillTouching(key, probe.serial, other.serial)) entered.Add((probe, other));
        return true;
    }

    bool StillTouching(long key, int a, int b) =>
        previous.Contains(key) && (forgotten.Count == 0 || (!forgotten.Contains(a) && !forgotten.Contains(b)));

    static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    static void Send(SceneObject target, Collider2D other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b && b.OverriddenSteps.TriggerEnter)
                b.RaiseTriggerEnter(other);
        }
    }
}
