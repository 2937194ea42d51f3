using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Where drawing goes: the window itself, or a frame texture the window is shown from. raylib's
/// texture drawing does not nest, so painting into a texture of its own comes back to the frame
/// texture through here rather than to the window.
/// </summary>
internal static class DrawTarget
{
    static RenderTexture2D frame;

    /// <summary>
    /// Whether the frame goes into a texture. Software drawing rounds edges by the target's row order,
    /// which for a texture is the reverse of the window's.
    /// </summary>
    public static bool OnTexture { get; private set; }

    /// <summary>Draws the frame into <paramref name="target"/> until <see cref="Window"/>.</summary>
    public static void Frame(RenderTexture2D target)
    {
        frame = target;
        OnTexture = true;
        BeginTextureMode(target);
    }

    /// <summary>Draws into the window again.</summary>
    public static void Window()
    {
        if (!OnTexture) return;
        OnTexture = false;
        EndTextureMode();
    }

    /// <summary>Paints into a texture of its own until <see cref="Back"/>.</summary>
    public static void Into(RenderTexture2D texture) => BeginTextureMode(texture);

    /// <summary>Back to the frame's target after <see cref="Into"/>.</summary>
    public static void Back()
    {
        EndTextureMode();
        if (OnTexture) BeginTextureMode(frame);
    }
}
