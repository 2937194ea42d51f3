using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// A hint on how to pan the field: it shows once per level when the camera has stood still for
/// <see cref="ShowHelperIfCameraIdle"/> seconds, hides when the camera moves, and can be turned off for good.
/// </summary>
public sealed class SwipeHint : Behaviour
{
    public const float FirstCheckAfter = 5f;
    public const float CheckEvery = 0.1f;

    public float ShowHelperIfCameraIdle = 5f;
    public SceneObject? HelperObj;
    public Transform? CameraMain;

    [NotCloned] float cameraLastPos;
    [NotCloned] float lastMoveTime;
    [NotCloned] bool isShown;
    [NotCloned] HintClock clock;

    public bool IsShown => isShown;

    protected override void OnCreate()
    {
        if (Prefs.GetInt(HintKeys.SwipeDontShowAgain) != 1) return;
        HelperObj?.SetActive(false);
        Objects.Destroy(this);
    }

    protected override void OnEnable()
    {
        // Turned off for good as the component was created: its removal is pending, nothing more runs.
        if (Prefs.GetInt(HintKeys.SwipeDontShowAgain) == 1) return;
        if (!clock.Armed)
        {
            CameraMain ??= Camera2D.Main?.Transform;
            cameraLastPos = CameraX;
            lastMoveTime = Time.Now;
            HelperObj?.SetActive(false);
        }
        CancelScheduled(nameof(CheckingIdle));
        ScheduleRepeating(nameof(CheckingIdle), clock.Remaining(FirstCheckAfter), CheckEvery);
    }

    float CameraX => CameraMain?.Position.X ?? 0;

    public void CheckingIdle()
    {
        if (CameraX != cameraLastPos)
        {
            cameraLastPos = CameraX;
            lastMoveTime = Time.Now;
            HelperObj?.SetActive(false);
        }
        else if (Time.Now - lastMoveTime > ShowHelperIfCameraIdle && !isShown)
        {
            HelperObj?.SetActive(true);
            isShown = true;
        }
    }

    /// <summary>The hint's own button: never again, in any level.</summary>
    public void DontShowAgain()
    {
        Prefs.SetInt(HintKeys.SwipeDontShowAgain, 1);
        HelperObj?.SetActive(false);
        CancelScheduled();
        Objects.Destroy(this);
    }
}
