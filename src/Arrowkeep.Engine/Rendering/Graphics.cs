namespace Arrowkeep.Engine;

/// <summary>
/// Drawing of the world: keeps the enabled cameras and renderers, and each frame builds the
/// <see cref="RenderFrame"/> (sprites of the main camera sorted, then overlays) and hands it to the
/// backend. Without a backend nothing is built unless a test asks. Frames are built into two
/// alternately, so a backend may still be drawing the last one while the next is built.
/// </summary>
public sealed class Graphics : EngineSystem
{
    readonly DrawOrder renderers = new();
    readonly List<Camera2D> cameras = [];
    readonly List<IFrameOverlay> overlays = [];
    readonly AppServices app;
    readonly SpriteBaker baker;
    readonly RenderFrame[] frames = [new(), new()];
    int built;

    internal Graphics(AppServices app, SpriteBaker baker)
    {
        this.app = app;
        this.baker = baker;
    }

    public IRenderBackend? Backend { get; set; }
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();
    /// <summary>The frame built last.</summary>
    public RenderFrame Frame => frames[built];
    public int RendererCount => renderers.Count;

    public Camera2D? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag(Camera2D.MainTag)) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    public void AddOverlay(IFrameOverlay overlay)
    {
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    public void RemoveOverlay(IFrameOverlay overlay) => overlays.Remove(overlay);

    internal void AddCamera(Camera2D camera) => cameras.Add(camera);
    internal void RemoveCamera(Camera2D camera) => cameras.Remove(camera);

    internal void AddRenderer(Renderer r) => renderers.Add(r);
    internal void RemoveRenderer(Renderer r) => renderers.Remove(r);

    public override void Draw()
    {
        if (Backend == null) return;
        BuildFrame();
        Backend.Render(Frame);
    }

    /// <summary>Builds this frame's draw list as the backend would receive it.</summary>
    public RenderFrame BuildFrame()
    {
        built ^= 1;
        var camera = MainCamera;
        Frame.Begin(app.Display.Width, app.Display.Height, camera?.BackgroundColor ?? Color.Black);
        Frame.WhiteSprite = baker.White;
        if (camera != null)
        {
            Frame.World = camera.Mapping;
            renderers.Collect(Frame, Frame.World);
        }
        foreach (var overlay in overlays) overlay.DrawOverlay(Frame);
        return Frame;
    }
}
