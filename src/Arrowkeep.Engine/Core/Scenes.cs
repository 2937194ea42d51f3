/*
 * Static shorthand that keeps no state and forwards to the current runtime's director, which holds
 * the registered scenes.
 */
namespace Arrowkeep.Engine;

/// <summary>Scenes by name or build index.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up on each use, since a stored director would outlive its runtime.
    /// </summary>
    static SceneDirector Director => Runtime.Current.Scenes;

    public static void Register(string name, Action build) => Director.Register(name, build);
    public static void Register(string name, Func<IEnumerable<float>> buildInSteps) => Director.Register(name, buildInSteps);
    public static bool IsRegistered(string name) => Director.IndexOf(name) >= 0;
    public static void Load(string name) => Director.Load(name);
    /// <summary>
    /// Within a frame the last request wins: Load(1) then Load(2) switches only to 2.
    /// </summary>
    public static void Load(int buildIndex) => Director.Load(buildIndex);
    public static SceneLoad LoadAsync(string name) => Director.LoadAsync(name);
    public static SceneLoad LoadAsync(int buildIndex) => Director.LoadAsync(buildIndex);
    /// <summary>
    /// A child leaves its parent but keeps its world position; a template throws.
    /// </summary>
    public static void KeepAcrossLoads(SceneObject obj) => Director.KeepAcrossLoads(obj);
    public static string ActiveName => Director.ActiveName;
    public static int ActiveIndex => Director.ActiveIndex;
}
