namespace Arrowkeep.Engine;

/// <summary>
/// Runs the create, enable, disable and destroy steps when objects change state, and keeps the
/// per-frame step lists in line with which behaviours are enabled.
/// </summary>
internal static class Lifecycle
{
    // Activation can nest (an enable step that activates another object), so scratch lists are pooled.
    [ThreadStatic] static Stack<List<Behaviour>>? scratch;

    static List<Behaviour> Rent()
    {
        scratch ??= new Stack<List<Behaviour>>();
        return scratch.Count > 0 ? scratch.Pop() : new List<Behaviour>(16);
    }

    static void Return(List<Behaviour> list)
    {
        list.Clear();
        scratch!.Push(list);
    }

    /// <summary>The object just became active in a running scene: create what is new, then enable.</summary>
    public static void Activate(SceneObject root)
    {
        var list = Rent();
        CollectActivating(root, list);
        CreateThenEnable(list);
        Return(list);
    }

    /// <summary>A whole scene goes live: every new behaviour of every root is created before any is enabled.</summary>
    public static void ActivateAll(List<SceneObject> roots)
    {
        var list = Rent();
        var count = roots.Count;
        for (var i = 0; i < count; i++)
        {
            var root = roots[i];
            if (root.ActiveSelf && !root.IsDestroyed && !root.ActiveInHierarchy) CollectActivating(root, list);
        }
        CreateThenEnable(list);
        Return(list);
    }

    static void CreateThenEnable(List<Behaviour> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.created) continue;
            b.created = true;
            Call(b, Step.Create);
        }
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Enabled && !b.enableCalled && b.owner.ActiveInHierarchy && !b.owner.IsDestroyed) Enable(b);
        }
    }

    /// <summary>A behaviour added to an object that is already active.</summary>
    public static void ActivateOne(Behaviour b)
    {
        b.created = true;
        Call(b, Step.Create);
        if (b.Enabled && !b.enableCalled && b.owner.ActiveInHierarchy) Enable(b);
    }

    /// <summary>The object went inactive: its tasks and scheduled calls end, enabled behaviours are disabled.</summary>
    public static void Deactivate(SceneObject root)
    {
        var list = Rent();
        CollectDeactivating(root, list);
        var runtime = Runtime.Current;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            runtime.Tasks.StopAll(b);
            runtime.Scheduler.Cancel(b, null);
            if (b.enableCalled) Disable(b);
        }
        Return(list);
    }

    public static void Enable(Behaviour b)
    {
        b.enableCalled = true;
        Runtime.Current.Steps.Register(b);
        Call(b, Step.Enable);
    }

    public static void Disable(Behaviour b)
    {
        b.enableCalled = false;
        Runtime.Current.Steps.Unregister(b);
        Call(b, Step.Disable);
    }

    /// <summary>Final step of a behaviour whose object or self is being destroyed.</summary>
    public static void Destroyed(Behaviour b)
    {
        var runtime = Runtime.Current;
        runtime.Tasks.StopAll(b);
        runtime.Scheduler.Cancel(b, null);
        if (b.enableCalled) Disable(b);
        if (b.created) Call(b, Step.Destroyed);
    }

    static void CollectActivating(SceneObject obj, List<Behaviour> list)
    {
        obj.SetActiveInHierarchyFlag(true);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) list.Add(b);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].owner;
            if (child.ActiveSelf && !child.IsDestroyed && !child.ActiveInHierarchy) CollectActivating(child, list);
        }
    }

    static void CollectDeactivating(SceneObject obj, List<Behaviour> list)
    {
        obj.SetActiveInHierarchyFlag(false);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b) list.Add(b);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].owner;
            if (child.ActiveInHierarchy) CollectDeactivating(child, list);
        }
    }

    /// <summary>Runs one step of one behaviour; an exception is logged with where it came from and the frame goes on.</summary>
    public static void Call(Behaviour b, Step step)
    {
        try
        {
            b.RunStep(step);
        }
        catch (Exception e)
        {
            Runtime.Current.ReportException(e, $"{b} {step}");
        }
    }
}
