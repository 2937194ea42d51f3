using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.SavedProgress;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The play scene's interface canvas at 1280×720: the menu manager with its labels over the field, start banner, HUD, soldier buttons, pause,
/// victory, game-over and loading panels, back to front in that order, every button bound to its
/// operation. The HUD and the banner are authored hidden; the menu manager shows them in turn.
/// </summary>
public static class LevelInterface
{
    internal static LevelMenus Build(IReadOnlyList<SoldierOffer> soldiers)
    {
        var root = new SceneObject("Interface");
        root.AddComponent<Canvas>();
        var menu = root.AddComponent<LevelMenus>();
        var canvas = root.Transform;

        menu.WorldLabels = Layer(canvas, "WorldLabels");
        menu.UI = LevelHud.Build(canvas, menu);
        menu.UI.SetActive(false);
        menu.CharacterContainer = Layer(canvas, "Soldiers");
        SoldierButtons.Build(menu.CharacterContainer.Transform, soldiers);
        menu.StartUI = StartBanner(canvas);
        menu.PauseUI = PausePanel.Build(canvas, menu);
        menu.VictoryUI = EndPanels.Victory(canvas, menu);
        menu.FailUI = EndPanels.GameOver(canvas, menu);
        (menu.LoadingUI, menu.Slider, menu.ProgressText) = LoadingScreen.Build(canvas);
        return menu;
    }

    // The banner is built with the scene, after the level to play is known.
    static SceneObject StartBanner(Transform canvas)
    {
        var layer = Layer(canvas, "StartBanner");
        var card = Card(layer.Transform, "Ribbon", new Vector2(0, -70), new Vector2(560, 150), Centre).Transform;
        Label(card, "Level", new Vector2(280, 62), new Vector2(520, 64), "LEVEL " + Progress.LevelPlaying.ToString(CultureInfo.InvariantCulture), 56, UiPalette.Gold);
        Label(card, "Motto", new Vector2(280, 114), new Vector2(520, 30), "Hold the keep!", 24, UiPalette.Parchment);
        return layer;
    }
}
