using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Two textures the size of the window that frames are drawn into in turn, so one is drawn while the
/// other is copied into the window.
/// </summary>
internal sealed class FrameTexture : IDisposable
{
    readonly RenderTexture2D[] targets = new RenderTexture2D[2];
    int current = -1;

    /// <summary>The texture the last frame begun was drawn into.</summary>
    public Texture2D Texture => targets[current].Texture;

    /// <summary>
    /// Draws the coming frame into the other texture, made afresh when the window's size changed; the
    /// frame last drawn into it must be on screen.
    /// </summary>
    public void Begin(int width, int height)
    {
        current = (current + 1) % targets.Length;
        ref var target = ref targets[current];
        if (target.Id != 0 && (target.Texture.Width != width || target.Texture.Height != height))
        {
            UnloadRenderTexture(target);
            target = default;
        }
        if (target.Id == 0) target = LoadRenderTexture(width, height);
        DrawTarget.Frame(target);
    }

    public void Dispose()
    {
        for (var i = 0; i < targets.Length; i++)
        {
            if (targets[i].Id != 0) UnloadRenderTexture(targets[i]);
            targets[i] = default;
        }
        current = -1;
    }
}
