using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The HUD: the player's keep on the left and the enemy's on the right, each a card with its bar and
/// numbers; the level's name and the wave bar between them; coins and mana under the player's card;
/// the pause button under the enemy's.
/// </summary>
internal static class LevelHud
{
    static readonly Vector2 keepCardSize = new(360, 80);

    public static SceneObject Build(Transform canvas, LevelMenus menu)
    {
        var layer = Layer(canvas, "HUD");
        var hud = layer.AddComponent<Hud>();
        var t = layer.Transform;

        (hud.HealthSlider, hud.Health) = KeepCard(t, "PlayerKeep", "YOUR KEEP", new Vector2(200, 56), TopLeft, UiPalette.Keep, TextAlignment.MiddleLeft);
        (hud.EnemyHealthSlider, hud.EnemyHealth) = KeepCard(t, "EnemyKeep", "ENEMY KEEP", new Vector2(-200, 56), TopRight, UiPalette.Foe, TextAlignment.MiddleRight);

        var centre = Card(t, "Level", new Vector2(0, 56), new Vector2(320, 80), TopCentre).Transform;
        hud.LevelName = Label(centre, "Name", new Vector2(160, 26), new Vector2(300, 34), "", 28, UiPalette.Gold);
        Label(centre, "WavesLabel", new Vector2(48, 57), new Vector2(70, 20), "WAVES", 14, UiPalette.Muted);
        hud.EnemyWavePercentSlider = Bar(centre, "Waves", new Vector2(190, 57), new Vector2(220, 18), UiPalette.Wave);

        hud.CoinTxt = Counter(t, "Coins", new Vector2(96, 130), UiArt.Coin());
        hud.ManaTxt = Counter(t, "Mana", new Vector2(262, 130), UiArt.Gem());

        IconButton(t, "Pause", new Vector2(-54, 132), 60, UiPalette.Neutral, UiArt.Pause(), menu, nameof(LevelMenus.Pause), TopRight);
        return layer;
    }

    static (Slider Bar, Text Numbers) KeepCard(Transform parent, string name, string title, Vector2 centre, Vector2 anchor, Color color, TextAlignment titleAlignment)
    {
        var card = Card(parent, name, centre, keepCardSize, anchor).Transform;
        Label(card, "Title", new Vector2(180, 23), new Vector2(316, 24), title, 18, UiPalette.Parchment, titleAlignment);
        var bar = Bar(card, "Health", new Vector2(180, 54), new Vector2(316, 26), color);
        var numbers = Caption(bar.Transform, "", 17, UiPalette.Parchment);
        return (bar, numbers);
    }
}
