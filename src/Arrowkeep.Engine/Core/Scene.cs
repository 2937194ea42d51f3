namespace Arrowkeep.Engine;

/// <summary>A set of root objects that load and unload together. Objects of a scene that is still being built are not live yet.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLive { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => roots;

    public override string ToString() => Name;
}
