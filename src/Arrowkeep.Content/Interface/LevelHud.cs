using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The HUD: the player's keep on the left and the enemy's on the right, each a card with its bar and
/// numbers; the level's name and the wave bar between them; coins and mana under the player's card;
/// the pause button under the enemy's, with the speed button and the hints (<see cref="LevelHints"/>); and the coins
/// that fly to the counter when a foe pays.
/// </summary>
internal static class LevelHud
{
    static readonly Vector2 keepCardSize = new(340, 80);

    static readonly Vector2 coinsAt = new(96, 130);

    /// <summary>Coin pictures that can be in the air at once.</summary>
    const int FlyingCoins = 12;

    public static SceneObject Build(Transform canvas, LevelMenus menu)
    {
        var layer = Layer(canvas, "HUD");
        var hud = layer.AddComponent<Hud>();
        var t = layer.Transform;

        (hud.HealthSlider, hud.Health) = KeepCard(t, "PlayerKeep", "YOUR KEEP", new Vector2(190, 56), TopLeft, UiPalette.Keep, TextAlignment.MiddleLeft);
        (hud.EnemyHealthSlider, hud.EnemyHealth) = KeepCard(t, "EnemyKeep", "ENEMY KEEP", new Vector2(-190, 56), TopRight, UiPalette.Foe, TextAlignment.MiddleRight);

        var centre = Card(t, "Level", new Vector2(0, 56), new Vector2(300, 80), TopCentre).Transform;
        hud.LevelName = Label(centre, "Name", new Vector2(150, 26), new Vector2(280, 34), "", 28, UiPalette.Gold);
        Label(centre, "WavesLabel", new Vector2(54, 57), new Vector2(84, 24), "WAVES", SmallestFont, UiPalette.Muted);
        hud.EnemyWavePercentSlider = Bar(centre, "Waves", new Vector2(190, 57), new Vector2(180, 18), UiPalette.Wave);

        hud.CoinText = Counter(t, "Coins", coinsAt, UiArt.Coin());
        hud.ManaText = Counter(t, "Mana", new Vector2(262, 130), UiArt.Gem());

        AddCoinFlight(layer, hud.CoinText.Transform.Parent!.Find("Icon")!.SceneObject.GetComponent<RectTransform>()!);

        var pause = IconButton(t, "Pause", new Vector2(-54, 132), 60, UiPalette.Neutral, UiArt.Pause(), menu, nameof(LevelMenus.Pause), TopRight);
        pause.TakesKeyboardFocus = false;
        KeyCap(pause.Transform, KeyBindings.Cap(KeyBindings.Pause), new Vector2(6, -6), new Vector2(0, 1));
        LevelHints.Build(t);
        return layer;
    }

    static (Slider Bar, Text Numbers) KeepCard(Transform parent, string name, string title, Vector2 centre, Vector2 anchor, Color color, TextAlignment titleAlignment)
    {
        var card = Card(parent, name, centre, keepCardSize, anchor).Transform;
        Label(card, "Title", new Vector2(170, 23), new Vector2(300, 26), title, SmallestFont, UiPalette.Parchment, titleAlignment);
        var bar = Bar(card, "Health", new Vector2(170, 54), new Vector2(300, 26), color);
        var numbers = Caption(bar.Transform, "", SmallestFont, UiPalette.Parchment);
        return (bar, numbers);
    }

    // Drawn after everything else on the HUD, so the coins fly over the cards.
    static void AddCoinFlight(SceneObject layer, RectTransform counterIcon)
    {
        var flight = new SceneObject("CoinFlight", layer.Transform);
        flight.SetActive(false);
        var coin = UiArt.Coin();
        var coins = flight.AddComponent<CoinFlight>();
        coins.Target = counterIcon;
        coins.Coins = [.. Enumerable.Range(0, FlyingCoins).Select(i => Picture(flight.Transform, $"Coin{i}", coinsAt, new Vector2(30, 30), coin, Color.White, TopLeft).GetComponent<RectTransform>()!)];
        flight.SetActive(true);
    }
}
