using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>Cloning, destroying and finding scene objects.</summary>
public static class Objects
{
    /// <summary>Clones a template or a live object into the active scene where the original stands.</summary>
    public static SceneObject Instantiate(SceneObject original) =>
        Place(original, out _, original.Transform.LocalPosition, original.Transform.LocalRotation, null);

    public static SceneObject Instantiate(SceneObject original, Transform parent) =>
        Place(original, out _, null, null, parent);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(original, out _, position, rotation, parent);

    /// <summary>Clones the object of a component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component
    {
        Place(original.SceneObject, out var map, position, rotation, parent);
        return (T)map[original];
    }

    public static T Instantiate<T>(T original) where T : Component
    {
        var source = original.SceneObject.Transform;
        Place(original.SceneObject, out var map, source.LocalPosition, source.LocalRotation, null);
        return (T)map[original];
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject obj) => Runtime.Current.Destroyer.Queue(obj);

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component component) => Runtime.Current.Destroyer.Queue(component);

    /// <summary>Every component of type T in the active scene, then in the kept objects, depth first in scene order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false)
    {
        var results = new List<T>();
        var scenes = Runtime.Current.Scenes;
        Collect(scenes.Active, results, includeInactive);
        Collect(scenes.Kept, results, includeInactive);
        return results;
    }

    /// <summary>The first component FindAll would list, found without gathering the rest: nothing is allocated.</summary>
    public static T? FindFirst<T>(bool includeInactive = false)
    {
        var scenes = Runtime.Current.Scenes;
        return First<T>(scenes.Active, includeInactive) ?? First<T>(scenes.Kept, includeInactive);
    }

    static T? First<T>(Scene scene, bool includeInactive)
    {
        var roots = scene.roots;
        for (var i = 0; i < roots.Count; i++)
            if (roots[i].GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return default;
    }

    static void Collect<T>(Scene scene, List<T> results, bool includeInactive)
    {
        var roots = scene.roots;
        for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    static SceneObject Place(SceneObject original, out Dictionary<object, object> map, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = Cloner.Clone(original, map);
        var transform = copy.Transform;
        if (parent == null)
        {
            // Placed before it joins the scene, so its create and enable steps already see where it stands.
            if (position.HasValue) transform.LocalPosition = position.Value;
            if (rotation.HasValue) transform.LocalRotation = rotation.Value;
            copy.MoveRootToScene(Runtime.Current.Scenes.CreationTarget);
        }
        else
        {
            transform.AttachTo(parent, worldPositionStays: false);
            if (position.HasValue) transform.Position = position.Value;
            if (rotation.HasValue) transform.Rotation = rotation.Value;
            copy.JoinParentScene();
        }
        return copy;
    }
}
