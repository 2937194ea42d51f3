using System.Numerics;
using System.Runtime.InteropServices;

namespace Arrowkeep.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Rotations are full 3D
/// quaternions so that a half turn about the vertical axis mirrors a facing character and everything
/// parented to it; the side view simply drops depth. World matrices are cached and rebuilt only when
/// this transform or an ancestor changed.
/// </summary>
public sealed class Transform : Component
{
    [NotCloned] Transform? parent;
    [NotCloned] readonly List<Transform> children = [];
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    [NotCloned] Matrix4x4 localToWorld = Matrix4x4.Identity;
    [NotCloned] Quaternion worldRotation = Quaternion.Identity;
    [NotCloned] bool dirty = true;
    [NotCloned] ulong cleanChildren;
    [NotCloned] bool cleanChildrenKnown;
    [NotCloned] int indexInParent = -1;
    [NotCloned] int localWrites;
    [NotCloned] int worldChanges = 1;
    [NotCloned] ITransformListener? listener;
    [NotCloned] internal Animator? animatedBy;
    [NotCloned] Transform? followed;
    [NotCloned] Vector3 followOffset;
    [NotCloned] WorldChangeWatch followedMoves;

    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => parent == null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get { Settle(); return localPosition; }
        set { Settle(); localPosition = value; LocalChanged(); }
    }

    public Quaternion LocalRotation
    {
        get { Settle(); return localRotation; }
        set { Settle(); localRotation = Quaternion.Normalize(value); LocalChanged(); }
    }

    public Vector3 LocalScale
    {
        get { Settle(); return localScale; }
        set { Settle(); localScale = value; LocalChanged(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToDegrees(LocalRotation);
        set => LocalRotation = Euler.FromDegrees(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Settle();
            return SettledLocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    /// <summary>
    /// Grows whenever the world place, turn or scale may have changed since this was last read, so a
    /// reader that keeps the value knows while it still holds what it worked out from them. Reading it
    /// brings the world matrix up to date, as reading <see cref="Position"/> does.
    /// </summary>
    public int WorldChanges
    {
        get
        {
            Settle();
            if (dirty) Rebuild();
            return worldChanges;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            Settle();
            return SettledRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToDegrees(Rotation);
        set => Rotation = Euler.FromDegrees(value);
    }

    /// <summary>The scale in world space, ignoring rotation and skew.</summary>
    public Vector3 LossyScale => parent == null ? LocalScale : parent.LossyScale * LocalScale;

    /// <summary>The object's right axis in world space; a character turned to face right points it to world left.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = LocalRotation * Euler.FromDegrees(eulerDegrees);

    /// <summary>
    /// Finds a descendant by name, or by a path of names separated by '/'. Direct children are searched
    /// first at each level.
    /// </summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.owner.Name == part) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.parent)
            if (t == ancestor) return true;
        return false;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true) => owner.Reparent(newParent, worldPositionStays);

    /// <summary>
    /// Keeps this transform at <paramref name="offset"/> from <paramref name="target"/>'s world position, as
    /// if placed there after each of the target's moves. The place is worked out only when this transform
    /// is next read, so a follower nobody looks at, such as a bar over a character in a run without a
    /// window, costs nothing. Null stops following; a destroyed target is followed to where it was left.
    /// </summary>
    public void Follow(Transform? target, Vector3 offset)
    {
        followed = target;
        followOffset = offset;
        followedMoves.Reset();
    }

    internal void AttachTo(Transform? newParent, bool worldPositionStays)
    {
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        parent?.RemoveChild(this);
        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            parent.cleanChildrenKnown = false;
        }
        ListenersMoved();
        if (worldPositionStays)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
            localRotation = parent == null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            LocalChanged();
            Position = position;
        }
        else
        {
            MarkDirty();
        }
    }

    internal void CopyLocalFrom(Transform source)
    {
        source.Settle();
        Settle();
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        LocalChanged();
    }

    internal List<Transform> Children => children;

    internal void RemoveChild(Transform child)
    {
        children.Remove(child);
        cleanChildrenKnown = false;
    }

    /// <summary>Grows whenever position, rotation or scale relative to the parent is written, and only then.</summary>
    internal int LocalWrites => localWrites;

    /// <summary>
    /// The local values as they stand, for the animator that poses this bone: it is taking its own pose,
    /// so nothing waits to be settled first (<see cref="TakeWaitingPose"/> settles for the others).
    /// </summary>
    internal Vector3 PosedLocalPosition { get => localPosition; set { localPosition = value; LocalChanged(); } }
    internal Quaternion PosedLocalRotation => localRotation;
    internal Vector3 PosedLocalScale { get => localScale; set { localScale = value; LocalChanged(); } }

    internal void TakeWaitingPose() => Settle();

    /// <summary>Sets a rotation that is already of unit length, as <see cref="Quaternion.Normalize"/> returns it.</summary>
    internal void SetUnitLocalRotation(Quaternion unit)
    {
        localRotation = unit;
        LocalChanged();
    }

    /// <summary>Hears of every change to the world matrix; setting one makes animators above pose at once.</summary>
    internal ITransformListener? Listener
    {
        get => listener;
        set
        {
            listener = value;
            ListenersMoved();
        }
    }

    internal bool HasListenerInTree()
    {
        if (listener != null) return true;
        foreach (var child in children)
            if (child.HasListenerInTree()) return true;
        return false;
    }

    /// <summary>Tells the listener that the world matrix may have changed, as a move does.</summary>
    internal void NotifyListener() => listener?.TransformChanged();

    static float SafeDivide(float a, float b) => b == 0 ? a : a / b;

    // A bone waiting for its animator's pose, or below one that is, takes it before it is seen or moved.
    // A follower, or one below it, takes its place first too.
    void Settle()
    {
        if (parent != null || animatedBy != null || followed != null) SettleChain();
    }

    void SettleChain()
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t.followed != null) t.CatchUp(t.followed);
            if (t.animatedBy is { PosePending: true } animator) animator.FinishPose();
        }
    }

    // Placed anew only once the target may have moved; a place that comes out as it stands is not
    // written, so the follower is not marked moved. The watch is read first: the write settles again.
    // A destroyed target gives its last place and is let go.
    void CatchUp(Transform target)
    {
        if (target.owner.IsDestroyed) followed = null;
        if (!followedMoves.Changed(target)) return;
        var wanted = target.Position + followOffset;
        if (parent != null || localPosition != wanted) Position = wanted;
    }

    void ListenersMoved()
    {
        for (var t = this; t != null; t = t.parent) t.animatedBy?.ListenersMoved();
    }

    // Callers settle first: the whole chain up to the root is then posed.
    Matrix4x4 SettledLocalToWorld
    {
        get
        {
            if (dirty) Rebuild();
            return localToWorld;
        }
    }

    Quaternion SettledRotation
    {
        get
        {
            if (dirty) Rebuild();
            return worldRotation;
        }
    }

    void LocalChanged()
    {
        localWrites++;
        MarkDirty();
    }

    // A dirty transform always has dirty descendants, so a change can stop at the first dirty one. A
    // body also keeps which of its bones were read since it last moved, so a move visits only those,
    // in the same order as a walk over all of them.
    void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        worldChanges++;
        listener?.TransformChanged();
        var clean = cleanChildren;
        cleanChildren = 0;
        if (cleanChildrenKnown)
        {
            for (; clean != 0; clean &= clean - 1) children[BitOperations.TrailingZeroCount(clean)].MarkDirty();
            return;
        }
        var span = CollectionsMarshal.AsSpan(children);
        for (var i = 0; i < span.Length; i++)
        {
            span[i].indexInParent = i;
            span[i].MarkDirty();
        }
        cleanChildrenKnown = span.Length <= 64;
    }

    void Rebuild()
    {
        var local = Matrix4x4.CreateScale(localScale)
                    * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
        if (parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * parent.SettledLocalToWorld;
            worldRotation = Quaternion.Normalize(parent.SettledRotation * localRotation);
        }
        dirty = false;
        if (parent != null && (uint)indexInParent < 64) parent.cleanChildren |= 1UL << indexInParent;
    }
}
