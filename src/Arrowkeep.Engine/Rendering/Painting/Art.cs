namespace Arrowkeep.Engine;

/// <summary>Procedural sprites: content describes them with a <see cref="Painter"/>, the baker paints them once.</summary>
public static class Art
{
    static SpriteBaker Baker => Runtime.Current.Baker;

    public static Sprite Bake(Painter painter) => Baker.Bake(painter);
    public static Sprite? Find(string name) => Baker.Find(name);
    public static Sprite White => Baker.White;
    public static int PendingCount => Baker.PendingCount;
    public static void BakeAll() => Baker.BakeAll();
    public static void BakeFor(double milliseconds) => Baker.BakeFor(milliseconds);
}
