using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Effects;

/// <summary>
/// The scene's pool of short-lived effects: every listed template is cloned when the scene starts and
/// the clones are handed out in strict turn, so nothing is created or destroyed during play. A clone
/// is never given back: it switches itself off when done and its turn comes round again. When more are
/// wanted at once than the pool holds, the one handed out longest ago is taken over.
/// </summary>
public sealed class EffectPool : Behaviour
{
    const string LogName = nameof(EffectPool);

    /// <summary>Where clones wait, out of sight above the field.</summary>
    static readonly Vector3 parkingPosition = new(0, 100, 0);

    public static EffectPool? Instance;

    public SceneObject[] ObjectsToPreload = [];

    /// <summary>Clone count for the template at the same position of <see cref="ObjectsToPreload"/>.</summary>
    public int[] ObjectsToPreloadTimes = [];

    /// <summary>An editing aid kept with the authored pool; the game has no hierarchy view, so it changes nothing.</summary>
    public bool HideObjectsInHierarchy;

    [NotCloned] bool allObjectsLoaded;
    [NotCloned] bool preloaded;
    [NotCloned] readonly Dictionary<int, List<SceneObject>> instantiatedObjects = [];
    [NotCloned] readonly Dictionary<int, int> poolCursors = [];

    public bool AllObjectsLoaded => allObjectsLoaded;

    protected override void OnCreate()
    {
        if (Instance != null) Log.Warning($"{LogName}: There should only be one instance of {LogName} per Scene!");
        Instance = this;
    }

    // The scene that held the pool is gone; the next scene's pool is the only one.
    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable()
    {
        if (preloaded) return;
        preloaded = true;
        allObjectsLoaded = false;
        if (ObjectsToPreloadTimes.Length < ObjectsToPreload.Length)
            Log.Error($"{LogName}: {ObjectsToPreload.Length} templates to preload but only {ObjectsToPreloadTimes.Length} counts; the rest are not pooled.");
        var count = Math.Min(ObjectsToPreload.Length, ObjectsToPreloadTimes.Length);
        for (var i = 0; i < count; i++) PreloadObject(ObjectsToPreload[i], ObjectsToPreloadTimes[i]);
        allObjectsLoaded = true;
    }

    /// <summary>
    /// The next clone of the template's pool, activated if asked; otherwise it keeps its state and the
    /// caller activates it after placing it. None (and an error) for a template that was never preloaded.
    /// </summary>
    public static SceneObject? GetNextObject(SceneObject template, bool activateObject)
    {
        var pool = Instance;
        if (pool == null)
        {
            Log.Error($"{LogName}: no pool in this scene to hand out {template.Name}.");
            return null;
        }
        return pool.Next(template, activateObject);
    }

    public static void PreloadObject(SceneObject template, int poolSize) => Require(template)?.AddObjectToPool(template, poolSize);

    public static void UnloadObjects(SceneObject template) => Require(template)?.RemoveObjectsFromPool(template);

    static EffectPool? Require(SceneObject template)
    {
        if (Instance == null) Log.Error($"{LogName}: no pool in this scene for {template.Name}.");
        return Instance;
    }

    SceneObject? Next(SceneObject template, bool activateObject)
    {
        var id = template.Id;
        if (!instantiatedObjects.TryGetValue(id, out var clones))
        {
            Log.Error($"[{LogName}.GetNextObject()] Object hasn't been preloaded: {template.Name} (ID:{id})");
            return null;
        }
        if (clones.Count == 0)
        {
            Log.Error($"[{LogName}.GetNextObject()] The pool of {template.Name} (ID:{id}) holds no clones");
            return null;
        }
        var cursor = poolCursors[id];
        var next = cursor + 1;
        poolCursors[id] = next < clones.Count ? next : 0;
        var clone = clones[cursor];
        if (activateObject && !clone.IsDestroyed) clone.SetActive(true);
        return clone;
    }

    public void AddObjectToPool(SceneObject template, int number)
    {
        var id = template.Id;
        if (!instantiatedObjects.TryGetValue(id, out var clones))
        {
            clones = [];
            instantiatedObjects[id] = clones;
            poolCursors[id] = 0;
        }
        for (var i = 0; i < number; i++)
        {
            var clone = Objects.Instantiate(template, parkingPosition, template.Transform.LocalRotation);
            clone.SetActive(false);
            clones.Add(clone);
        }
    }

    public void RemoveObjectsFromPool(SceneObject template)
    {
        var id = template.Id;
        if (!instantiatedObjects.TryGetValue(id, out var clones))
        {
            Log.Warning($"[{LogName}.RemoveObjectsFromPool()] There aren't any preloaded object for: {template.Name} (ID:{id})");
            return;
        }
        for (var i = clones.Count - 1; i >= 0; i--)
        {
            Objects.Destroy(clones[i]);
            clones.RemoveAt(i);
        }
        instantiatedObjects.Remove(id);
        poolCursors.Remove(id);
    }
}
