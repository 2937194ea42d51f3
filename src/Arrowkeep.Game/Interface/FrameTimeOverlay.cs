using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Developer;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// Sets the target frame rate when first enabled and, for the developer (--dev), draws the smoothed frame
/// time and the window's size in the top-left corner. The window stays the player's: it opens at
/// --resolution (1280x720 unless asked, the same shape as <see cref="Resolution"/>), and full screen
/// follows --fullscreen and F11, so nothing here resizes it or makes it full screen.
/// </summary>
public abstract class FrameTimeOverlay : Behaviour
{
    static readonly Color textColor = new(0f, 0f, 0.5f, 1f);

    public bool ShowInfo = true;
    /// <summary>The design resolution: the fixed camera shows its width of the field on every window shape.</summary>
    public Vector2 Resolution = new(1280, 720);
    public int SetFPS = 60;
    public float DeltaTime;

    [NotCloned] bool setUp;
    [NotCloned] GuiStyle? style;
    [NotCloned] readonly TextCache timeText = new();
    [NotCloned] readonly TextCache sizeText = new();

    /// <summary>The overlay's font size on a screen this many pixels high.</summary>
    public static int FontSize(int screenHeight) => 2 * screenHeight / 100;

    protected override void OnEnable()
    {
        if (setUp) return;
        setUp = true;
        Scenes.KeepAcrossLoads(SceneObject);
        App.TargetFrameRate = SetFPS;
    }

    protected override void OnUpdate() => DeltaTime += (Time.UnscaledDeltaTime - DeltaTime) * 0.1f;

    protected override void OnGui(Gui gui)
    {
        if (!ShowInfo || !DeveloperMode.Enabled) return;
        int w = Screen.Width, h = Screen.Height;
        var size = FontSize(h);
        if (style == null || style.FontSize != size) style = new GuiStyle(size, textColor, TextAlignment.UpperLeft);
        Span<char> buffer = stackalloc char[64];
        buffer.TryWrite(CultureInfo.InvariantCulture, $"{DeltaTime * 1000f:0.0} ms ({1f / DeltaTime:0.} fps)", out var length);
        gui.Label(new Rect(0, 0, w, size), timeText.Get(buffer[..length]), style);
        buffer.TryWrite(CultureInfo.InvariantCulture, $"{w}x{h}", out length);
        gui.Label(new Rect(250, 0, w, size), sizeText.Get(buffer[..length]), style);
    }
}
