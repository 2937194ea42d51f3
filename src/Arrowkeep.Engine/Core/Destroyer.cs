namespace Arrowkeep.Engine;

/// <summary>Destroys objects and components at the end of the frame, so nothing vanishes from under a running step.</summary>
internal sealed class Destroyer
{
    readonly List<SceneObject> objects = [];
    readonly List<Component> components = [];
    readonly Runtime runtime;

    public Destroyer(Runtime runtime) => this.runtime = runtime;

    public void Queue(SceneObject obj)
    {
        if (obj.destroyQueued || obj.IsDestroyed) return;
        obj.destroyQueued = true;
        if (runtime.InFrame) objects.Add(obj);
        else DestroyNow(obj);
    }

    public void Queue(Component component)
    {
        if (component is Transform) throw new InvalidOperationException($"The transform of '{component.Name}' cannot be destroyed; destroy the object.");
        if (runtime.InFrame) components.Add(component);
        else DestroyNow(component);
    }

    /// <summary>Everything queued this frame, including what the destroy steps themselves queue.</summary>
    public void Flush()
    {
        for (var i = 0; i < components.Count; i++) DestroyNow(components[i]);
        components.Clear();
        for (var i = 0; i < objects.Count; i++) DestroyNow(objects[i]);
        objects.Clear();
    }

    /// <summary>Disables the whole tree first, then runs every destroyed step, then detaches it.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Lifecycle.Deactivate(obj);
        FinishTree(obj);
        obj.MarkDestroyedAndDetach();
    }

    void DestroyNow(Component component)
    {
        var owner = component.SceneObject;
        if (owner.IsDestroyed || !owner.Components.Contains(component)) return;
        if (component is Behaviour b) Lifecycle.Destroyed(b);
        owner.RemoveComponent(component);
    }

    static void FinishTree(SceneObject obj)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) Lifecycle.Destroyed(b);
        obj.MarkDestroyedInTree();
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) FinishTree(children[i].owner);
    }
}
