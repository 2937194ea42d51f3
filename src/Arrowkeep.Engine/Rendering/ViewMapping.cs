using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// World units to screen pixels for one camera and screen size: the camera's position sits at the
/// screen's centre, world y grows upwards and screen y downwards.
/// </summary>
public readonly struct ViewMapping(Vector2 center, float pixelsPerUnit, int screenWidth, int screenHeight)
{
    public Vector2 Center { get; } = center;
    public float PixelsPerUnit { get; } = pixelsPerUnit;
    public int ScreenWidth { get; } = screenWidth;
    public int ScreenHeight { get; } = screenHeight;

    public Vector2 ToScreen(Vector3 world) => new(
        ScreenWidth * 0.5f + (world.X - Center.X) * PixelsPerUnit,
        ScreenHeight * 0.5f - (world.Y - Center.Y) * PixelsPerUnit);

    public Vector3 ToWorld(Vector2 screen) => new(
        Center.X + (screen.X - ScreenWidth * 0.5f) / PixelsPerUnit,
        Center.Y - (screen.Y - ScreenHeight * 0.5f) / PixelsPerUnit,
        0f);

    /// <summary>False when a quad with these corners lies wholly off the screen.</summary>
    public bool MayShow(in SpriteQuad q)
    {
        var minX = MathF.Min(MathF.Min(q.TopLeft.X, q.BottomLeft.X), MathF.Min(q.BottomRight.X, q.TopRight.X));
        var maxX = MathF.Max(MathF.Max(q.TopLeft.X, q.BottomLeft.X), MathF.Max(q.BottomRight.X, q.TopRight.X));
        var minY = MathF.Min(MathF.Min(q.TopLeft.Y, q.BottomLeft.Y), MathF.Min(q.BottomRight.Y, q.TopRight.Y));
        var maxY = MathF.Max(MathF.Max(q.TopLeft.Y, q.BottomLeft.Y), MathF.Max(q.BottomRight.Y, q.TopRight.Y));
        return maxX >= 0 && minX <= ScreenWidth && maxY >= 0 && minY <= ScreenHeight;
    }
}
