using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>A texture the size of the window that a frame is drawn into before it is copied to the window.</summary>
internal sealed unsafe class FrameTexture : IDisposable
{
    const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    const int ColorBufferBit = 0x4000, Nearest = 0x2600;

    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlxContext.Entry("glBlitFramebuffer");
    RenderTexture2D target;
    bool made;

    /// <summary>Draws the coming frame into the texture, made afresh when the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (made && (target.Texture.Width != width || target.Texture.Height != height))
        {
            UnloadRenderTexture(target);
            made = false;
        }
        if (!made)
        {
            target = LoadRenderTexture(width, height);
            made = true;
        }
        DrawTarget.Frame(target);
    }

    /// <summary>Back to the window, and the frame copied into it pixel for pixel.</summary>
    public void CopyToWindow()
    {
        DrawTarget.Window();
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        int w = target.Texture.Width, h = target.Texture.Height;
        blit(0, 0, w, h, 0, 0, w, h, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    public void Dispose()
    {
        if (made) UnloadRenderTexture(target);
        made = false;
    }
}
