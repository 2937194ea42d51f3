using System.Numerics;
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.Sound;
using Arrowkeep.Engine;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>A plain title screen with one play button, standing in for the main menu and world map.</summary>
public static class MenuScene
{
    public static void Build(int levelCount)
    {
        SceneCamera.Add(UiPalette.PanelDeep with { A = 1 });
        SceneSounds.Add(SceneMusic.Menu);
        var root = new SceneObject("Menu");
        ScreenCanvas(root);
        var standIn = root.AddComponent<MenuStandIn>();
        standIn.LevelCount = levelCount;
        var card = Card(root.Transform, "Card", Vector2.Zero, new Vector2(560, 320), Centre).Transform;
        Label(card, "Title", new Vector2(280, 90), new Vector2(520, 80), "ARROWKEEP", 64, UiPalette.Gold);
        Label(card, "Motto", new Vector2(280, 150), new Vector2(520, 30), "Hold the keep. Break theirs.", 22, UiPalette.Parchment);
        TextButton(card, "Play", new Vector2(280, 240), new Vector2(240, 68), UiPalette.Go, "PLAY", standIn, nameof(MenuStandIn.Play));
    }
}
