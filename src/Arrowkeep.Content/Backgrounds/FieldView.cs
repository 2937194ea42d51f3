using Arrowkeep.Content.Field;
using Arrowkeep.Engine;
using Arrowkeep.Game.Camera;

namespace Arrowkeep.Content.Backgrounds;

/// <summary>
/// What the play camera of a level may show and how it frames it: the field's left and right edges,
/// the camera panned by dragging within them, the fixed visible width, and the scrolling background.
/// </summary>
public static class FieldView
{
    /// <summary>The first level's view, which the camera starts with; each level's field sets its own as it opens.</summary>
    public static readonly (float Left, float Right) FirstField = FieldLayout.ForLevel(1).Camera;

    public static void Add(Camera2D camera, float orthographicSize)
    {
        var controller = camera.SceneObject.AddComponent<CameraController>();
        (controller.LimitLeft, controller.LimitRight) = FirstField;
        camera.SceneObject.AddComponent<FrontFollow>();
        camera.SceneObject.AddComponent<FixedCamera>().OrthographicSize = orthographicSize;
        Backdrop.Add(camera);
    }
}
