using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Menus;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The main menu at 1280×720: the two keeps at dusk behind the game's name, the column of PLAY,
/// TUTORIAL, SHOP, SETTINGS and EXIT, the coins at the top left, the sound and music toggles at the
/// top right and the game's pages, one over the other, at the bottom right. Everything fits the
/// smallest surface, where the column's top comes just under the motto.
/// </summary>
internal static class MainMenuScreen
{
    static readonly Vector2 bottomRight = new(1, 1);
    static readonly Vector2 columnButton = new(300, 60);

    public static void Build(Transform canvas, MainMenu menu, IReadOnlyList<(string Label, string Address)> links, List<Text> coinTexts)
    {
        var layer = Layer(canvas, "Home");
        var t = layer.Transform;
        var backdrop = Picture(t, "Backdrop", Vector2.Zero, Vector2.Zero, MenuArt.Backdrop(), Color.White);
        backdrop.GetComponent<RectTransform>()!.Stretch();

        Label(t, "Title", new Vector2(0, 78), new Vector2(640, 100), "ARROWKEEP", 92, UiPalette.Gold, anchor: TopCentre).Effect = TextEffect.Outline;
        Label(t, "Motto", new Vector2(0, 146), new Vector2(640, 34), "Hold the keep. Break theirs.", 26, UiPalette.Parchment, anchor: TopCentre);

        var column = Card(t, "Choices", new Vector2(0, 88), new Vector2(380, 400), Centre).Transform;
        (string Name, string Caption, Color Color, string Method)[] choices =
        [
            ("Play", "PLAY", UiPalette.Go, nameof(MainMenu.OpenMap)),
            ("Tutorial", "TUTORIAL", UiPalette.Neutral, nameof(MainMenu.Tutorial)),
            ("Shop", "SHOP", UiPalette.Neutral, nameof(MainMenu.OpenShop)),
            ("Settings", "SETTINGS", UiPalette.Neutral, nameof(MainMenu.OpenSettings)),
            ("Exit", "EXIT", UiPalette.Stop, nameof(MainMenu.ExitGame)),
        ];
        for (var i = 0; i < choices.Length; i++)
        {
            var (name, caption, color, method) = choices[i];
            TextButton(column, name, new Vector2(190, 52 + i * 74), columnButton, color, caption, menu, method);
        }

        coinTexts.Add(Counter(t, "Coins", new Vector2(96, 50), UiArt.Coin()));
        menu.SoundImageOn = UiArt.SoundOn();
        menu.SoundImageOff = UiArt.SoundOff();
        menu.MusicImageOn = UiArt.MusicOn();
        menu.MusicImageOff = UiArt.MusicOff();
        menu.SoundImage = Switch(t, "Sound", new Vector2(-146, 46), 64, "SOUND", menu.SoundImageOn, menu, nameof(MainMenu.TurnSound), TopRight);
        menu.MusicImage = Switch(t, "Music", new Vector2(-58, 46), 64, "MUSIC", menu.MusicImageOn, menu, nameof(MainMenu.TurnMusic), TopRight);
        TextButton(t, "Options", new Vector2(-102, 146), new Vector2(176, 46), UiPalette.Neutral, "OPTIONS", menu, nameof(MainMenu.OpenGameSettings), TopRight);

        for (var i = 0; i < links.Count; i++)
        {
            var (label, address) = links[i];
            var link = Picture(t, "Link" + label, new Vector2(-100, -40 - (links.Count - 1 - i) * 56), new Vector2(168, 46), UiArt.Pill(), Color.White, bottomRight);
            link.PointerTarget = true;
            var open = link.SceneObject.AddComponent<LinkButton>();
            open.Address = address;
            link.SceneObject.AddComponent<Button>().BindClick(open, nameof(LinkButton.Open));
            Caption(link.Transform, label, SmallestFont, UiPalette.Parchment);
        }
    }
}
