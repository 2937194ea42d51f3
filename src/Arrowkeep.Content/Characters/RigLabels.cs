/*
 * Holds texts with world positions and, while enabled, stays registered as a graphics overlay
 * whose DrawOverlay projects each point through the main camera, drawing nothing when there is
 * none.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Characters;

/// <summary>Names written under points of the world, centred on them.</summary>
internal sealed class RigLabels : Behaviour, IFrameOverlay
{
    const float Size = 26f;
    readonly List<(string Text, Vector3 At)> labels = [];

    public void Add(string text, Vector3 at) => labels.Add((text, at));

    protected override void OnEnable() => Runtime.Current.Graphics.AddOverlay(this);
    protected override void OnDisable() => Runtime.Current.Graphics.RemoveOverlay(this);

    public void DrawOverlay(RenderFrame frame)
    {
        var camera = Camera2D.Main;
        if (camera == null) return;
        var measure = Runtime.Current.Graphics.TextMeasurer;
        foreach (var (text, at) in labels)
        {
            var screen = camera.WorldToScreen(at);
            // The text is placed by its left edge, so a label 80 wide at screen x 400 starts at
            // 360.
            var width = measure.Measure(text, Size).X;
            frame.AddText(text, new Vector2(screen.X - width / 2, screen.Y), Size, Color.White);
        }
    }
}
