using Arrowkeep.Engine;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>The main camera every scene opens with: 7.2 world units of height on screen.</summary>
internal static class SceneCamera
{
    public const float Size = 3.6f;

    public static Camera2D Add(Color background)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
        camera.OrthographicSize = Size;
        camera.BackgroundColor = background;
        return camera;
    }
}
