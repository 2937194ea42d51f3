using Arrowkeep.Engine;
using Arrowkeep.Game.Services;

namespace Arrowkeep.Content.Backgrounds;

/// <summary>
/// What the play camera of a level may show and how it frames it: the field's left and right edges,
/// the camera panned by dragging within them, the fixed visible width, and the scrolling background.
/// </summary>
public static class FieldView
{
    /// <summary>
    /// The first field: the player's keep stands near the left edge, the enemy's about two screens to the
    /// right. Every level plays on it until the levels lay out fields of their own.
    /// </summary>
    public static readonly (float Left, float Right) FirstField = (-7f, 21f);

    public static void Add(Camera2D camera, float orthographicSize)
    {
        var controller = camera.SceneObject.AddComponent<CameraController>();
        (controller.limitLeft, controller.limitRight) = FirstField;
        camera.SceneObject.AddComponent<FixedCamera>().orthographicSize = orthographicSize;
        Backdrop.Add(camera);
    }
}
