/*
 * Draws a title and a subtitle over the frame while the component is enabled: enabling registers
 * it with the graphics as an overlay, DrawOverlay adds the texts, and disabling removes it.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>The demo's two lines of text, the title centred by its measured width.</summary>
internal sealed class DemoCaptions : Behaviour, IFrameOverlay
{
    public const string Title = "Arrowkeep";
    public const string Subtitle = "baked sprites, parallax, particles";
    public const float TitleSize = 64f;
    public const float SubtitleSize = 24f;

    protected override void OnEnable() => Runtime.Current.Graphics.AddOverlay(this);
    protected override void OnDisable() => Runtime.Current.Graphics.RemoveOverlay(this);

    public void DrawOverlay(RenderFrame frame)
    {
        var measure = Runtime.Current.Graphics.TextMeasurer;
        var title = measure.Measure(Title, TitleSize);
        // Worked out from the frame being drawn, so the title stays centred when the width
        // changes: 1280 wide with a 300-wide title gives 490.
        var left = (frame.Width - title.X) / 2f;
        // Added before the white text so that the shadow lies beneath it.
        frame.AddText(Title, new Vector2(left + 3, 43), TitleSize, new Color(0, 0, 0, 0.35f));
        frame.AddText(Title, new Vector2(left, 40), TitleSize, Color.White);
        var subtitle = measure.Measure(Subtitle, SubtitleSize);
        frame.AddText(Subtitle, new Vector2((frame.Width - subtitle.X) / 2f, 40 + title.Y + 6), SubtitleSize, Color.FromHex("#fff3d0"));
    }
}
