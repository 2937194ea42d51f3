namespace Arrowkeep.Engine;

/// <summary>
/// A behaviour of which one copy lives for the whole run: the first one keeps its tree across scene
/// loads and becomes <see cref="Instance"/>; a later copy destroys its own object at once. The
/// instance belongs to the runtime that made it, so a fresh runtime starts without one.
/// </summary>
public abstract class RunSingleton<T> : Behaviour where T : RunSingleton<T>
{
    static T? instance;
    static Runtime? instanceRuntime;

    public static T? Instance => instanceRuntime != null && Runtime.IsRunning && ReferenceEquals(instanceRuntime, Runtime.Current) ? instance : null;

    /// <summary>False on a copy that found another instance already living; it is being destroyed.</summary>
    protected bool IsInstance => ReferenceEquals(Instance, this);

    protected sealed override void OnCreate()
    {
        if (Instance != null && !IsInstance)
        {
            Objects.Destroy(SceneObject);
            return;
        }
        instance = (T)this;
        instanceRuntime = Runtime.Current;
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        if (!root.SceneObject.IsTemplate) Scenes.KeepAcrossLoads(root.SceneObject);
        OnFirstCreate();
    }

    /// <summary>Runs once, on the copy that became the instance.</summary>
    protected virtual void OnFirstCreate() { }

    protected override void OnDestroyed()
    {
        if (IsInstance) (instance, instanceRuntime) = (null, null);
    }
}
