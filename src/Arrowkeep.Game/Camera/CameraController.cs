using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Camera;

/// <summary>
/// Pans the play camera sideways by dragging: 100 pixels of drag move the view one world unit (times
/// <see cref="DistanceScale"/>), dragging left shows more to the right. The camera glides toward the
/// dragged spot and never shows anything past <see cref="LimitLeft"/> or <see cref="LimitRight"/>.
/// A press the interface captured (on a button or a panel) never starts a drag.
/// </summary>
public sealed class CameraController : Behaviour
{
    public float LimitLeft = -6;
    public float LimitRight = 1000;
    public float MoveSpeed = 2;
    public float DistanceScale = 1;

    [NotCloned] float beginX;
    [NotCloned] float beginCamreaPosX;
    [NotCloned] bool isDragging;
    [NotCloned] Vector3 target;

    /// <summary>Half the width the main camera shows, in world units.</summary>
    public float CameraHalfWidth
    {
        get
        {
            var camera = Camera2D.Main;
            if (camera == null) return 0;
            return camera.OrthographicSize * ((float)Screen.Width / Math.Max(1, Screen.Height));
        }
    }

    /// <summary>Where the camera is gliding to.</summary>
    public Vector3 Target => target;

    public bool IsDragging => isDragging;

    /// <summary>Glides the view to centre on <paramref name="x"/>, within the limits, as a drag that ends there would.</summary>
    public void PanTo(float x)
    {
        if (isDragging) return;
        target.X = ClampToLimits(x);
    }

    protected override void OnStart()
    {
        beginCamreaPosX = Transform.Position.X;
        target = Transform.Position;
        target.X = ClampToLimits(target.X);
    }

    protected override void OnUpdate()
    {
        // The fixed step, not the frame time: every frame closes the same share of the distance.
        var glide = Math.Clamp(MoveSpeed * Time.FixedDeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, target, glide);

        if (isDragging)
        {
            if (Input.PointerReleased)
            {
                isDragging = false;
                return;
            }
            var position = Transform.Position;
            target = new Vector3(beginCamreaPosX + DistanceScale * (beginX - Input.PointerPosition.X) * 0.01f, position.Y, position.Z);
            target.X = ClampToLimits(target.X);
        }
        else if (Input.PointerPressed && !Ui.PointerCaptured)
        {
            isDragging = true;
            beginX = Input.PointerPosition.X;
            beginCamreaPosX = Transform.Position.X;
        }
    }

    // When the limits are narrower than the view the lower bound wins below it and the upper bound above.
    float ClampToLimits(float x)
    {
        var half = CameraHalfWidth;
        var low = LimitLeft + half;
        var high = LimitRight - half;
        if (x < low) return low;
        return x > high ? high : x;
    }
}
