namespace Arrowkeep.Engine;

/// <summary>Executes a built frame on a real screen. Headless runs have none and draw nothing.</summary>
public interface IRenderBackend
{
    void Render(RenderFrame frame);
}

/// <summary>Adds screen-space drawing (the interface, debug outlines) after the world's sprites.</summary>
public interface IFrameOverlay
{
    void DrawOverlay(RenderFrame frame);
}
