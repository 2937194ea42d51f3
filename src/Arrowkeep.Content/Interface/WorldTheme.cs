using Arrowkeep.Engine;

namespace Arrowkeep.Content.Interface;

/// <summary>The look of one world's page on the map: its name, its sky and hills, and the colour of its level buttons.</summary>
internal sealed record WorldTheme(string Name, Color SkyTop, Color SkyBottom, Color FarHills, Color NearHills, Color Button)
{
    public static readonly WorldTheme[] All =
    [
        new("MEADOW MARCH", Color.FromHex("#4a7fc0"), Color.FromHex("#cfe6ee"), Color.FromHex("#8fb3b4"), Color.FromHex("#5f9a4e"), Color.FromHex("#4fae5c")),
        new("PINE RIDGE", Color.FromHex("#2f5f6e"), Color.FromHex("#b9d7cf"), Color.FromHex("#5f8f86"), Color.FromHex("#2f5e3f"), Color.FromHex("#2f9c8c")),
        new("DUNE REACH", Color.FromHex("#d9813a"), Color.FromHex("#f6dba0"), Color.FromHex("#d7a866"), Color.FromHex("#c08a46"), Color.FromHex("#d99a2f")),
        new("FROST FELL", Color.FromHex("#5b7fa8"), Color.FromHex("#e6f0f7"), Color.FromHex("#a9c2d8"), Color.FromHex("#dfe9f2"), Color.FromHex("#5b9bd6")),
        new("EMBER CRAG", Color.FromHex("#3a1420"), Color.FromHex("#c2502f"), Color.FromHex("#5a2a2a"), Color.FromHex("#2a1a1c"), Color.FromHex("#c8443a")),
    ];
}
