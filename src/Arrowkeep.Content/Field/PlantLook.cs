using Arrowkeep.Engine;

namespace Arrowkeep.Content.Field;

/// <summary>
/// The colours of a field's plants: leaves from their foot to their tips, the flowers and the reeds'
/// heads. Fields of one look share its painted sprites, which are named after it.
/// </summary>
internal sealed record PlantLook(string Name, Color Leaf, Color LeafTip, Color Bloom, Color Reed)
{
    public static readonly PlantLook Meadow = new("meadow", Color.FromHex("#3f7d32"), Color.FromHex("#9ad36a"), Color.FromHex("#f2e15c"), Color.FromHex("#7a5a34"));
    public static readonly PlantLook Autumn = new("autumn", Color.FromHex("#6b7a2c"), Color.FromHex("#d0b85a"), Color.FromHex("#e0643c"), Color.FromHex("#6a4526"));
    public static readonly PlantLook Dry = new("dry", Color.FromHex("#8a7a3a"), Color.FromHex("#e0cc84"), Color.FromHex("#f4f0e0"), Color.FromHex("#5e4628"));
    public static readonly PlantLook Marsh = new("marsh", Color.FromHex("#2f5a2a"), Color.FromHex("#6a8a3a"), Color.FromHex("#c8d86a"), Color.FromHex("#4a3a22"));
    public static readonly PlantLook Frost = new("frost", Color.FromHex("#5a7a7a"), Color.FromHex("#c8dce4"), Color.FromHex("#ffffff"), Color.FromHex("#6a6a72"));
    public static readonly PlantLook Ash = new("ash", Color.FromHex("#4a3a30"), Color.FromHex("#8a5a3a"), Color.FromHex("#e0501a"), Color.FromHex("#2a1f1a"));

    /// <summary>The plants of a world, by the world's name; meadow plants where none is set.</summary>
    public static PlantLook ForWorld(string world) => world switch
    {
        "dunes" => Dry,
        "marsh" => Marsh,
        "frost" => Frost,
        "ashlands" => Ash,
        _ => Meadow,
    };
}
