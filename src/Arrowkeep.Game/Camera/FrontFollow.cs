using Arrowkeep.Engine;
using Arrowkeep.Game.Autoplay;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Camera;

/// <summary>
/// For a player who would rather not pan: while on, keeps the camera on the front line as the autoplay
/// does, looking again a few times a second. Off unless the player's setting says otherwise.
/// </summary>
public sealed class FrontFollow : Behaviour
{
    public const float LookEvery = 0.25f;

    [NotCloned] readonly FrontLine front = new();
    [NotCloned] CameraController? controller;
    [NotCloned] double nextLook;

    /// <summary>The player's setting, read as it stands, so the settings panel and the key agree.</summary>
    public static bool Following => PlayerSettings.CameraFollow;

    protected override void OnStart() => controller = GetComponent<CameraController>();

    /// <summary>Turns following on or off and remembers the choice.</summary>
    public static void Toggle() => PlayerSettings.CameraFollow = !PlayerSettings.CameraFollow;

    protected override void OnUpdate()
    {
        if (!Following || controller == null || controller.IsDragging) return;
        if (GameManager.Instance is not { State: GameManager.GameState.Playing } || Time.UnscaledNow < nextLook) return;
        nextLook = Time.UnscaledNow + LookEvery;
        front.Survey();
        if (front.X is { } x) controller.PanTo(x);
    }
}
