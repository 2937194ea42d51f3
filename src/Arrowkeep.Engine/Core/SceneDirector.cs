namespace Arrowkeep.Engine;

/// <summary>
/// The registered scenes, the active one and the one that keeps objects across loads. A scene is built by
/// a builder: code that creates its objects, optionally yielding its progress (0..1) to be spread over
/// frames by an asynchronous load. Switching happens at the end of a frame: the old scene's objects are
/// all disabled, then all destroyed, then the new scene's objects are created and enabled together.
/// </summary>
public sealed class SceneDirector
{
    readonly List<(string Name, Func<IEnumerable<float>> Builder)> registered = [];
    readonly Runtime runtime;
    Scene? building;
    int pendingIndex = -1;
    SceneLoad? asyncLoad;

    internal SceneDirector(Runtime runtime)
    {
        this.runtime = runtime;
        Active = new Scene("", -1) { IsLive = true };
        Kept = new Scene("KeptAcrossLoads", -1) { IsLive = true };
    }

    public Scene Active { get; private set; }
    public Scene Kept { get; }
    public string ActiveName => Active.Name;
    public int ActiveIndex => Active.BuildIndex;
    public int Count => registered.Count;

    /// <summary>Where new root objects go: the scene being built, else the active one.</summary>
    internal Scene CreationTarget => building ?? Active;

    public void Register(string name, Action build) => Register(name, () => Once(build));

    public void Register(string name, Func<IEnumerable<float>> buildInSteps)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene \"{name}\" is already registered.", nameof(name));
        registered.Add((name, buildInSteps));
    }

    public int IndexOf(string name) => registered.FindIndex(s => s.Name == name);
    public string NameOf(int index) => registered[index].Name;

    /// <summary>Replaces the active scene at the end of this frame, or at once between frames.</summary>
    public void Load(string name) => Load(Resolve(name));

    public void Load(int index)
    {
        Check(index);
        if (runtime.InFrame) pendingIndex = index;
        else SwitchNow(index);
    }

    /// <summary>
    /// Builds the scene a step a frame while the current one runs, then swaps them at the end of a frame.
    /// One load runs at a time: asked again before it is done, it logs the refusal and hands back the
    /// load that is running, which goes on to its end.
    /// </summary>
    public SceneLoad LoadAsync(string name) => LoadAsync(Resolve(name));

    public SceneLoad LoadAsync(int index)
    {
        Check(index);
        var (name, builder) = registered[index];
        if (asyncLoad != null)
        {
            runtime.Log.Warning($"Scene \"{name}\" not loaded: \"{asyncLoad.SceneName}\" is still loading.");
            return asyncLoad;
        }
        var scene = new Scene(name, index);
        asyncLoad = new SceneLoad(name, scene, builder().GetEnumerator());
        return asyncLoad;
    }

    /// <summary>Moves a root object (made root if needed) to the scene that outlives every load.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.IsTemplate) throw new ArgumentException($"Template '{obj.Name}' cannot be kept across loads.", nameof(obj));
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null);
        obj.MoveRootToScene(Kept);
    }

    /// <summary>End of frame: one building step of an asynchronous load, then a pending switch if any.</summary>
    internal void EndOfFrame()
    {
        if (asyncLoad != null) AdvanceAsync(asyncLoad);
        if (pendingIndex >= 0)
        {
            var index = pendingIndex;
            pendingIndex = -1;
            SwitchNow(index);
        }
    }

    void AdvanceAsync(SceneLoad load)
    {
        if (load.Built)
        {
            asyncLoad = null;
            Replace(load.Scene);
            load.Progress = 1f;
            load.IsDone = true;
            return;
        }
        building = load.Scene;
        try
        {
            if (load.Builder.MoveNext()) load.Progress = 0.9f * Math.Clamp(load.Builder.Current, 0f, 0.999f);
            else
            {
                load.Built = true;
                load.Progress = 0.9f;
            }
        }
        catch (Exception e)
        {
            runtime.ReportException(e, $"building scene \"{load.SceneName}\"");
            load.Built = true;
            load.Progress = 0.9f;
        }
        finally
        {
            building = null;
        }
    }

    void SwitchNow(int index)
    {
        var (name, builder) = registered[index];
        Unload(Active);
        var scene = new Scene(name, index);
        Active = scene;
        building = scene;
        try
        {
            foreach (var _ in builder()) { }
        }
        catch (Exception e)
        {
            runtime.ReportException(e, $"building scene \"{name}\"");
        }
        finally
        {
            building = null;
        }
        Activate(scene);
    }

    /// <summary>
    /// The game ends: the running scene and what was kept across loads are left as a scene change
    /// leaves them, so what behaviours save when disabled is saved on every way out.
    /// </summary>
    internal void CloseAll()
    {
        Unload(Active);
        Unload(Kept);
    }

    void Replace(Scene scene)
    {
        Unload(Active);
        Active = scene;
        Activate(scene);
    }

    void Activate(Scene scene)
    {
        scene.IsLive = true;
        Lifecycle.ActivateAll(scene.roots);
        runtime.Baker.PaintShownUnder(scene.roots);
    }

    void Unload(Scene scene)
    {
        scene.IsLive = false;
        var roots = scene.roots.ToArray();
        foreach (var root in roots)
            if (root.ActiveInHierarchy) Lifecycle.Deactivate(root);
        foreach (var root in roots) runtime.Destroyer.DestroyNow(root);
        scene.roots.Clear();
    }

    int Resolve(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        return index;
    }

    void Check(int index)
    {
        if (index < 0 || index >= registered.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"No scene with build index {index}; {registered.Count} are registered.");
    }

    static IEnumerable<float> Once(Action build)
    {
        build();
        yield break;
    }
}
