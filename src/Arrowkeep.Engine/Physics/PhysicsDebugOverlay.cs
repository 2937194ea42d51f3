using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// The developer's view of the physics world, over the frame: every collider's outline and the casts of
/// the frame, mapped through the main camera. Turning it on starts the recording of casts.
/// </summary>
public sealed class PhysicsDebugOverlay : IFrameOverlay
{
    public static readonly Color OutlineColor = new(0.2f, 1f, 0.4f, 0.9f);
    public static readonly Color TriggerColor = new(0.3f, 0.7f, 1f, 0.9f);
    const float LineWidth = 1.5f;

    readonly List<Vector2> segments = new(256);
    readonly PhysicsDebugData debug;

    public PhysicsDebugOverlay(PhysicsDebugData debug)
    {
        this.debug = debug;
        debug.Recording = true;
    }

    public void DrawOverlay(RenderFrame frame)
    {
        var camera = Camera2D.Main;
        if (camera == null) return;
        var colliders = debug.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            segments.Clear();
            colliders[i].AppendWorldOutline(segments);
            var color = colliders[i].IsTrigger ? TriggerColor : OutlineColor;
            for (var s = 0; s + 1 < segments.Count; s += 2) Line(frame, camera, segments[s], segments[s + 1], color);
        }
        var lines = debug.Lines;
        for (var i = 0; i < lines.Count; i++) Line(frame, camera, lines[i].From, lines[i].To, lines[i].Color);
    }

    static void Line(RenderFrame frame, Camera2D camera, Vector2 from, Vector2 to, Color color) =>
        frame.AddLine(camera.WorldToScreen(new Vector3(from, 0)), camera.WorldToScreen(new Vector3(to, 0)), LineWidth, color);
}
