using System.Diagnostics.CodeAnalysis;

namespace Arrowkeep.Engine;

/// <summary>A part of a scene object. Every component belongs to exactly one object for its whole life.</summary>
// Cloning makes and fills components by their type, so every component type keeps its constructor and fields.
[DynamicallyAccessedMembers(Cloner.ClonedMembers)]
public abstract class Component
{
    [NotCloned] internal SceneObject owner = null!;

    public SceneObject SceneObject => owner;
    public Transform Transform => owner.Transform;
    public string Name => owner.Name;

    public T? GetComponent<T>() => owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) => owner.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() => owner.GetComponentInParent<T>();
    public bool CompareTag(string tag) => owner.CompareTag(tag);

    public override string ToString() => $"{owner?.Name ?? "?"} ({GetType().Name})";
}
