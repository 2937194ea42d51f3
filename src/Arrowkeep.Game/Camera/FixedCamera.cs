using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Camera;

/// <summary>
/// Gives every window shape the same visible width of the field: the width the design resolution shows
/// at <see cref="OrthographicSize"/>. A taller window shows more sky and ground instead of less field.
/// The window can change shape while playing (F11, dragging its edges), so the size follows it.
/// </summary>
public sealed class FixedCamera : Behaviour
{
    public float OrthographicSize = 2.5f;
    public float FixedWidth;

    [NotCloned] bool fixing;
    [NotCloned] int appliedWidth, appliedHeight;

    protected override void OnStart()
    {
        var mode = GameSettings.Instance;
        if (mode == null) return;
        FixedWidth = OrthographicSize * (mode.Resolution.X / mode.Resolution.Y);
        fixing = true;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (!fixing || (Screen.Width == appliedWidth && Screen.Height == appliedHeight)) return;
        Apply();
    }

    void Apply()
    {
        appliedWidth = Screen.Width;
        appliedHeight = Screen.Height;
        var camera = Camera2D.Main;
        if (camera != null) camera.OrthographicSize = FixedWidth / camera.Aspect;
    }
}
