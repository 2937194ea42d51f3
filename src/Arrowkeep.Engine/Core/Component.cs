using System.Diagnostics.CodeAnalysis;

namespace Arrowkeep.Engine;

/// <summary>A part of a scene object. Every component belongs to exactly one object for its whole life.</summary>
// Cloning makes and fills components by their type, so every component type keeps its constructor and fields.
[DynamicallyAccessedMembers(Cloner.ClonedMembers)]
public abstract class Component
{
    [NotCloned] internal SceneObject owner = null!;

    // The owner's transform, kept here too: nearly every step reads it, and one load is cheaper than two.
    [NotCloned] internal Transform transform = null!;

    public SceneObject SceneObject => owner;
    public Transform Transform => transform;
    public string Name => owner.Name;

    public T? GetComponent<T>() => owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) => owner.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() => owner.GetComponentInParent<T>();
    public bool CompareTag(string tag) => owner.CompareTag(tag);

    internal void BelongTo(SceneObject obj)
    {
        owner = obj;
        transform = obj.Transform;
    }

    public override string ToString() => $"{owner?.Name ?? "?"} ({GetType().Name})";
}
