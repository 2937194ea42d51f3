using System.Numerics;

namespace Arrowkeep.Engine;

internal static class TextPlacement
{
    /// <summary>The top-left corner of a block of this size placed in the rectangle by the alignment.</summary>
    public static Vector2 Align(Rect rect, Vector2 size, TextAlignment alignment)
    {
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        return new Vector2(rect.X + (rect.Width - size.X) * column * 0.5f, rect.Y + (rect.Height - size.Y) * row * 0.5f);
    }
}
