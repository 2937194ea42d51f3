namespace Arrowkeep.Engine;

/// <summary>One atlas texture, filled shelf by shelf: rows of sprites as tall as the tallest in the row.</summary>
internal sealed class AtlasPage(Texture texture)
{
    /// <summary>Empty pixels around each sprite, so filtering never pulls in a neighbour.</summary>
    public const int Padding = 2;

    int shelfX, shelfY, shelfHeight;

    public Texture Texture { get; } = texture;

    public bool TryReserve(int width, int height, out int x, out int y)
    {
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        x = y = 0;
        if (w > Texture.Width || h > Texture.Height) return false;
        if (shelfX + w > Texture.Width)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }
        if (shelfY + h > Texture.Height) return false;
        x = shelfX + Padding;
        y = shelfY + Padding;
        shelfX += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return true;
    }
}
