/*
 * Builds the card for the wall upgrade and wires its parts into a WallUpgradeEntry. The entry is
 * added before the parts, because it receives each text, dot and button and is also the target of
 * the buy click. Texts that depend on the upgrade start empty here and are left to the entry.
 */
using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Engine;
using Arrowkeep.Game.Shop;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>The keep's wall in the shop: its picture, what a level does, the keep's health now and after it, five dots and the buy button.</summary>
internal static class WallEntryCard
{
    /// <summary>
    /// Children are centred on Width / 2 = 145 from the left edge, while the card itself stretches
    /// over its area, so the area has to be 290 wide for them to look centred.
    /// </summary>
    const float Width = 290, TextWidth = 264;

    public static void Build(Transform area, ShopPrice price)
    {
        var card = Card(area, "WallCard", Vector2.Zero, Vector2.Zero).Transform;
        card.GetComponent<RectTransform>()!.Stretch();
        var entry = card.SceneObject.AddComponent<WallUpgradeEntry>();
        entry.ItemName = "KEEP WALLS";
        entry.Info = "Each level makes your keep stronger, and also adds a fifth to both keeps' health.";
        entry.KeepHealths = FieldKeeps.PlayerHealths;
        entry.PriceLook = price;

        entry.NameTxt = Label(card, "Name", new Vector2(Width / 2, 34), new Vector2(TextWidth, 36), "", 30, UiPalette.Gold);
        Picture(card, "Keep", new Vector2(Width / 2, 106), new Vector2(84, 104), FortressArt.All(FortressArt.Player)[0], Color.White);
        entry.InfoTxt = Label(card, "Info", new Vector2(Width / 2, 210), new Vector2(TextWidth, 100), "", SmallestFont, UiPalette.Muted);
        entry.InfoTxt.WordWrap = true;
        entry.HealthTxt = Label(card, "Health", new Vector2(Width / 2, 278), new Vector2(TextWidth, 26), "", 21, UiPalette.Parchment);
        entry.HealthStepTxt = Label(card, "HealthStep", new Vector2(Width / 2, 302), new Vector2(TextWidth, 26), "", 21, UiPalette.Keep);

        var dots = Place(card, "Dots", new Vector2(Width / 2, 334), new Vector2(200, 26));
        var line = dots.SceneObject.AddComponent<HorizontalLayout>();
        (line.Spacing, line.ChildSize) = (8, new Vector2(24));
        (entry.DotImageOn, entry.DotImageOff) = (ShopArt.DotOn(), ShopArt.DotOff());
        // Reads entry.DotImageOff, so that must be set first. The dots need no position of their
        // own, as the row's layout spaces them: five take 5 × 24 + 4 × 8 = 152 of its 200.
        entry.UpgradeDots = [.. Enumerable.Range(0, UpgradeShop.WallLevels).Select(i => Picture(dots.Transform, $"Dot{i + 1}", Vector2.Zero, new Vector2(24), entry.DotImageOff, Color.White))];

        // Inside the button, positions count from its own top-left corner, so y 28 is the middle
        // of its 56.
        entry.UpgradeButton = Button(card, "Buy", new Vector2(Width / 2, 382), new Vector2(180, 56), UiPalette.Go, entry, nameof(WallUpgradeEntry.Upgrade));
        Picture(entry.UpgradeButton.Transform, "Coin", new Vector2(36, 28), new Vector2(32), UiArt.Coin(), Color.White);
        entry.CoinText = Label(entry.UpgradeButton.Transform, "Price", new Vector2(106, 28), new Vector2(120, 40), "", 26, UiPalette.Parchment);
    }
}
