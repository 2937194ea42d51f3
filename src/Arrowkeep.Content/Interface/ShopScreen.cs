using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.Shop;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The shop over the main menu, on a card that fits the smallest surface: the coins, two tabs (the upgrades, and coins for a video),
/// a scrolled list with one entry per upgradable kind beside the keep's wall, and BACK. The popup that
/// offers a video when the wall cannot be paid for is a layer of its own, over the shop.
/// </summary>
internal static class ShopScreen
{
    static readonly Vector2 cardSize = new(1040, 580);
    static readonly Vector2 tabSize = new(230, 50);
    static readonly Rect listArea = new(16, 142, 706, 422);
    static readonly Rect wallArea = new(734, 142, 290, 422);
    static readonly Color tooDearButton = new(0.22f, 0.25f, 0.32f);

    public static SceneObject Build(Transform canvas, MainMenu menu, IReadOnlyList<ShopKind> kinds, List<Text> coinTexts)
    {
        var layer = Layer(canvas, "Shop");
        // Opaque: the menu's title and buttons must not show through the shop's card.
        Veil(layer.Transform);
        layer.Transform.Find("Veil")!.SceneObject.GetComponent<Image>()!.Color = UiPalette.PanelDeep with { A = 1 };
        var card = Card(layer.Transform, "Card", Vector2.Zero, cardSize, Centre).Transform;
        Label(card, "Title", new Vector2(cardSize.X / 2, 40), new Vector2(300, 56), "SHOP", 44, UiPalette.Gold);
        coinTexts.Add(Counter(card, "Coins", new Vector2(100, 40), UiArt.Coin()));
        TextButton(card, "Back", new Vector2(cardSize.X - 100, 40), new Vector2(150, 52), UiPalette.Go, "BACK", menu, nameof(MainMenu.CloseShop));
        Label(card, "BackKey", new Vector2(cardSize.X - 100, 78), new Vector2(150, 22), "Esc", SmallestFont, UiPalette.Muted);

        var tabs = layer.AddComponent<ShopTabs>();
        (tabs.ButtonActiveImage, tabs.ButtonInactiveImage) = (UiArt.Button(), UiArt.Track());
        tabs.UpgradeTab = Tab(card, "UpgradesTab", -1, "UPGRADES", tabs, nameof(ShopTabs.ShowUpgrades));
        tabs.SecondTab = Tab(card, "CoinsTab", 1, "FREE COINS", tabs, nameof(ShopTabs.ShowSecond));
        tabs.ShopPanels = [Upgrades(card, kinds), FreeCoins(card)];
        return layer;
    }

    static Image Tab(Transform card, string name, int side, string caption, ShopTabs tabs, string method) =>
        TextButton(card, name, new Vector2(cardSize.X / 2 + side * (tabSize.X / 2 + 6), 104), tabSize, UiPalette.Neutral, caption, tabs, method)
            .GetComponent<Image>()!;

    static SceneObject Upgrades(Transform card, IReadOnlyList<ShopKind> kinds)
    {
        var panel = Layer(card, "UpgradesPanel");
        var viewport = Corner(panel.Transform, "List", listArea);
        var view = viewport.SceneObject.AddComponent<ScrollView>();
        var list = Corner(viewport.Transform, "Entries", new Rect(0, 0, listArea.Width, 0));
        var column = list.SceneObject.AddComponent<VerticalLayout>();
        (column.Alignment, column.FitContent, column.Spacing, column.ChildSize) = (LayoutAlignment.Start, true, 10, KindEntryCard.Size);
        var price = new ShopPrice { Affordable = UiPalette.Parchment, TooDear = UiPalette.Foe, Button = UiPalette.Go, ButtonTooDear = tooDearButton };
        foreach (var kind in kinds) KindEntryCard.Build(list.Transform, kind, price);
        view.Content = list;
        WallEntryCard.Build(Corner(panel.Transform, "Wall", wallArea).Transform, price);
        return panel;
    }

    static SceneObject FreeCoins(Transform card)
    {
        var panel = Layer(card, "CoinsPanel");
        Picture(panel.Transform, "Coin", new Vector2(cardSize.X / 2, 230), new Vector2(120), UiArt.Coin(), Color.White);
        Label(panel.Transform, "Motto", new Vector2(cardSize.X / 2, 320), new Vector2(800, 34), "Watch a short video and the coins are yours.", 26, UiPalette.Parchment);
        VideoOffer(panel.Transform, new Vector2(cardSize.X / 2, 410));
        return panel;
    }

    /// <summary>The not-enough-coins popup: closed until the wall asks for it.</summary>
    public static void Popup(Transform canvas)
    {
        var root = Layer(canvas, "NotEnoughCoins");
        var popup = root.AddComponent<NotEnoughCoins>();
        var (panel, card) = MenuPanels.Panel(root.Transform, "Panel", new Vector2(600, 360), "NOT ENOUGH COINS");
        Label(card, "Motto", new Vector2(300, 124), new Vector2(540, 30), "A short video brings you more.", 23, UiPalette.Parchment);
        VideoOffer(card, new Vector2(300, 196));
        TextButton(card, "Close", new Vector2(300, 300), new Vector2(200, 56), UiPalette.Neutral, "CLOSE", popup, nameof(NotEnoughCoins.Close));
        popup.Panel = panel;
    }

    // The reward line always shows (what a video pays, or that none is ready); the button only while one is.
    static void VideoOffer(Transform parent, Vector2 centre)
    {
        var holder = Place(parent, "VideoOffer", centre, new Vector2(420, 90));
        var offer = holder.SceneObject.AddComponent<RewardOffer>();
        offer.RewardedText = Label(holder.Transform, "Reward", new Vector2(210, 16), new Vector2(420, 30), "", 22, UiPalette.Gold);
        var button = TextButton(holder.Transform, "WatchVideo", new Vector2(210, 62), new Vector2(300, 52), UiPalette.Gold, "WATCH A VIDEO", offer,
            nameof(RewardedVideoButton.WatchVideoAd));
        button.GetComponentInChildren<Text>()!.Color = UiPalette.Ink;
        offer.Button = button.SceneObject;
    }

    // A piece pinned by its top-left corner, as a scroll view and its list want.
    static RectTransform Corner(Transform parent, string name, Rect area)
    {
        var rect = Place(parent, name, area.Position, area.Size);
        rect.Pivot = Vector2.Zero;
        return rect;
    }
}
