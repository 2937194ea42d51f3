using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Services;

/// <summary>
/// The scene's pool of short-lived effects: every listed template is cloned when the scene starts and
/// the clones are handed out in strict turn, so nothing is created or destroyed during play. A clone
/// is never given back: it switches itself off when done and its turn comes round again. When more are
/// wanted at once than the pool holds, the one handed out longest ago is taken over.
/// </summary>
public sealed class SpawnSystemHelper : Behaviour
{
    const string LogName = "Pelm_SpawnSystem";

    /// <summary>Where clones wait, out of sight above the field.</summary>
    static readonly Vector3 ParkingPosition = new(0, 100, 0);

    public static SpawnSystemHelper? instance;

    public SceneObject[] objectsToPreload = [];

    /// <summary>Clone count for the template at the same position of <see cref="objectsToPreload"/>.</summary>
    public int[] objectsToPreloadTimes = [];

    /// <summary>An editing aid kept with the authored pool; the game has no hierarchy view, so it changes nothing.</summary>
    public bool hideObjectsInHierarchy;

    [NotCloned] bool allObjectsLoaded;
    [NotCloned] bool preloaded;
    [NotCloned] readonly Dictionary<int, List<SceneObject>> instantiatedObjects = [];
    [NotCloned] readonly Dictionary<int, int> poolCursors = [];

    public bool AllObjectsLoaded => allObjectsLoaded;

    protected override void OnCreate()
    {
        if (instance != null) Log.Warning($"{LogName}: There should only be one instance of {LogName} per Scene!");
        instance = this;
    }

    protected override void OnEnable()
    {
        if (preloaded) return;
        preloaded = true;
        allObjectsLoaded = false;
        if (objectsToPreloadTimes.Length < objectsToPreload.Length)
            Log.Error($"{LogName}: {objectsToPreload.Length} templates to preload but only {objectsToPreloadTimes.Length} counts; the rest are not pooled.");
        var count = Math.Min(objectsToPreload.Length, objectsToPreloadTimes.Length);
        for (var i = 0; i < count; i++) PreloadObject(objectsToPreload[i], objectsToPreloadTimes[i]);
        allObjectsLoaded = true;
    }

    /// <summary>
    /// The next clone of the template's pool, activated if asked; otherwise it keeps its state and the
    /// caller activates it after placing it. None (and an error) for a template that was never preloaded.
    /// </summary>
    public static SceneObject? GetNextObject(SceneObject template, bool activateObject)
    {
        var pool = instance;
        if (pool == null)
        {
            Log.Error($"{LogName}: no pool in this scene to hand out {template.Name}.");
            return null;
        }
        return pool.Next(template, activateObject);
    }

    public static void PreloadObject(SceneObject template, int poolSize) => Require(template)?.addObjectToPool(template, poolSize);

    public static void UnloadObjects(SceneObject template) => Require(template)?.removeObjectsFromPool(template);

    static SpawnSystemHelper? Require(SceneObject template)
    {
        if (instance == null) Log.Error($"{LogName}: no pool in this scene for {template.Name}.");
        return instance;
    }

    SceneObject? Next(SceneObject template, bool activateObject)
    {
        var id = template.Id;
        if (!instantiatedObjects.TryGetValue(id, out var clones))
        {
            Log.Error($"[{LogName}.GetNextPoolObject()] Object hasn't been preloaded: {template.Name} (ID:{id})");
            return null;
        }
        if (clones.Count == 0)
        {
            Log.Error($"[{LogName}.GetNextPoolObject()] The pool of {template.Name} (ID:{id}) holds no clones");
            return null;
        }
        var cursor = poolCursors[id];
        var next = cursor + 1;
        poolCursors[id] = next < clones.Count ? next : 0;
        var clone = clones[cursor];
        if (activateObject && !clone.IsDestroyed) clone.SetActive(true);
        return clone;
    }

    public void addObjectToPool(SceneObject template, int number)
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
            var clone = Objects.Instantiate(template, ParkingPosition, template.Transform.LocalRotation);
            clone.SetActive(false);
            clones.Add(clone);
        }
    }

    public void removeObjectsFromPool(SceneObject template)
    {
        var id = template.Id;
        if (!instantiatedObjects.TryGetValue(id, out var clones))
        {
            Log.Warning($"[{LogName}.removeObjectsFromPool()] There aren't any preloaded object for: {template.Name} (ID:{id})");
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
