namespace Arrowkeep.Engine;

/// <summary>A scene being loaded over several frames. Progress rises to 0.9 while it is built and is 1 once it has replaced the active scene.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, Scene scene, IEnumerator<float> builder)
    {
        SceneName = sceneName;
        Scene = scene;
        Builder = builder;
    }

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal Scene Scene { get; }
    internal IEnumerator<float> Builder { get; }
    internal bool Built { get; set; }
}
