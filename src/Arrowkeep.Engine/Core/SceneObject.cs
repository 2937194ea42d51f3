using System.Diagnostics.CodeAnalysis;

namespace Arrowkeep.Engine;

/// <summary>
/// A node of the scene graph: a name, a tag, a physics layer, an active flag, a transform and its
/// components. An object belongs either to a scene or, as a template, to no scene at all; templates
/// never receive lifecycle calls and are only ever cloned.
/// </summary>
public sealed class SceneObject
{
    static int nextId;

    readonly List<Component> components = [];
    bool activeSelf = true;
    bool activeInHierarchy;
    internal Scene? scene;
    internal bool destroyQueued;
    int layer;

    public string Name;
    public string Tag = "Untagged";

    /// <summary>The physics layer, 0 to 31; colliders move to the new layer's queries at once.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Name}': a layer is 0 to 31.");
            if (layer == value) return;
            layer = value;
            Transform.NotifyListener();
        }
    }

    /// <summary>Unique per object for the life of the process.</summary>
    public int Id { get; }

    /// <summary>The id of the template this object was cloned from; a template's is its own id.</summary>
    public int TemplateId { get; internal set; }

    public Transform Transform { get; }

    /// <summary>Creates a live object at the root of the scene being built, or of the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, Runtime.Current.Scenes.CreationTarget) { }

    /// <summary>Creates an object as a child of <paramref name="parent"/>, in the parent's scene or template.</summary>
    public SceneObject(string name, Transform parent) : this(name, parent.owner.scene)
    {
        Reparent(parent, worldPositionStays: false);
    }

    SceneObject(string name, Scene? scene)
    {
        Name = name;
        Id = ++nextId;
        TemplateId = Id;
        Transform = new Transform();
        Transform.BelongTo(this);
        components.Add(Transform);
        this.scene = scene;
        if (scene != null)
        {
            scene.roots.Add(this);
            activeInHierarchy = scene.IsLive;
        }
    }

    /// <summary>Creates the root of a template: a tree that lives outside every scene and is only cloned.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, (Scene?)null);

    internal static SceneObject CreateDetached(string name) => new(name, (Scene?)null);

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;
    public bool IsTemplate => scene == null;
    public bool IsDestroyed { get; private set; }
    public Scene? Scene => scene;
    internal bool IsLive => scene != null && scene.IsLive && !IsDestroyed;
    /// <summary>The components in the order they were added; read only, as a list so hot loops index it directly.</summary>
    internal List<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException($"'{Name}' already has its transform.");
        component.BelongTo(this);
        components.Add(component);
        if (activeInHierarchy && component is Behaviour behaviour)
            Lifecycle.ActivateOne(behaviour);
        return component;
    }

    public T? GetComponent<T>()
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match) return match;
        return default;
    }

    public void GetComponents<T>(List<T> results)
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match) results.Add(match);
    }

    public T[] GetComponents<T>()
    {
        var results = new List<T>();
        GetComponents(results);
        return [.. results];
    }

    /// <summary>This object first, then its descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        if (!includeInactive && !(IsLive ? activeInHierarchy : activeSelf)) return default;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].owner;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return default;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].owner.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    /// <summary>This object first, then its ancestors.</summary>
    public T? GetComponentInParent<T>()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.owner.GetComponent<T>();
            if (found != null) return found;
        }
        return default;
    }

    internal void Reparent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent != null && newParent.IsChildOf(Transform))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent.Name}'.");
        if (newParent == Transform.Parent) return;
        if (Transform.Parent == null) scene?.roots.Remove(this);
        Transform.AttachTo(newParent, worldPositionStays);
        var newScene = newParent == null ? scene : newParent.owner.scene;
        if (newParent == null) newScene?.roots.Add(this);
        if (newScene != scene) MoveToScene(newScene);
        RefreshActivation();
    }

    /// <summary>Moves a root object (and its tree) into another scene, or out of every scene.</summary>
    internal void MoveRootToScene(Scene? target)
    {
        scene?.roots.Remove(this);
        target?.roots.Add(this);
        MoveToScene(target);
        RefreshActivation();
    }

    /// <summary>A detached copy just hung under a parent takes the parent's scene and its activity.</summary>
    internal void JoinParentScene()
    {
        MoveToScene(Transform.Parent!.owner.scene);
        RefreshActivation();
    }

    void MoveToScene(Scene? target)
    {
        scene = target;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].owner.MoveToScene(target);
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this tree and runs enable or disable steps where it changed.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var shouldBeActive = activeSelf && !IsDestroyed && scene != null && scene.IsLive
                             && (parent == null || parent.owner.activeInHierarchy);
        if (shouldBeActive == activeInHierarchy)
        {
            if (!shouldBeActive) return;
            // Already active: children may still need a refresh after a move between parents.
            var kids = Transform.Children;
            for (var i = 0; i < kids.Count; i++) kids[i].owner.RefreshActivation();
            return;
        }
        if (shouldBeActive) Lifecycle.Activate(this);
        else Lifecycle.Deactivate(this);
    }

    internal void SetActiveInHierarchyFlag(bool value) => activeInHierarchy = value;

    /// <summary>Leaves the graph for good: out of its parent's children or its scene's roots.</summary>
    internal void MarkDestroyedAndDetach()
    {
        IsDestroyed = true;
        activeInHierarchy = false;
        var parent = Transform.Parent;
        if (parent != null) parent.RemoveChild(Transform);
        else scene?.roots.Remove(this);
    }

    internal void MarkDestroyedInTree()
    {
        IsDestroyed = true;
        activeInHierarchy = false;
    }

    internal void SetActiveSelfQuietly(bool value) => activeSelf = value;

    internal void AddClonedComponent(Component component)
    {
        component.BelongTo(this);
        components.Add(component);
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public override string ToString() => Name;
}
