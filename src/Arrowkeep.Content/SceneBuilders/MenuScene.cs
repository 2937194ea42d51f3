using Arrowkeep.Content.Interface;
using Arrowkeep.Content.Sound;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Menus;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// The menu scene: the main menu, the world map, the settings, shop, confirmation, campaign and loading
/// panels back to front, and the black screen over all of them. Built in steps, so the splash can show
/// its progress; the last steps make the sounds and art the game will need, behind the splash.
/// </summary>
public static class MenuScene
{
    const double ArtSliceMilliseconds = 12;

    internal static IEnumerable<float> Build(int levelCount, LinkTable links, IReadOnlyList<ShopKind> shopKinds)
    {
        SceneCamera.Add(UiPalette.PanelDeep with { A = 1 });
        SceneSounds.Add(SceneMusic.Menu);
        var root = new SceneObject("Menu");
        ScreenCanvas(root);
        var menu = root.AddComponent<MainMenu>();
        var reset = root.AddComponent<ProgressReset>();
        menu.Reset = reset;
        var canvas = root.Transform;
        var coinTexts = new List<Text>();

        MainMenuScreen.Build(canvas, menu, links.Links, coinTexts);
        yield return 0.1f;
        foreach (var share in WorldMapScreen.Build(canvas, menu, levelCount, coinTexts)) yield return 0.1f + 0.4f * share;
        menu.ShopUI = ShopScreen.Build(canvas, menu, shopKinds, coinTexts);
        menu.Settings = MenuPanels.Settings(canvas, menu, reset);
        MenuPanels.Confirmation(canvas, reset);
        menu.CampaignCompleteUI = MenuPanels.CampaignComplete(canvas, menu, levelCount);
        ShopScreen.Popup(canvas);
        menu.CoinTexts = [.. coinTexts];
        menu.TutorialOfferUI = MenuPanels.TutorialOffer(canvas, menu);
        menu.GameSettingsUI = SettingsPanelBuilder.Build(canvas, menu, nameof(MainMenu.CloseGameSettings));
        (menu.Loading, menu.Slider, menu.ProgressText) = LoadingScreen.Build(canvas);
        BuildBlackScreen();
        yield return 0.6f;

        foreach (var share in GameSounds.Warm()) yield return 0.6f + 0.2f * share;
        // Painted here a slice a step, not only between frames: a scene loaded at once has no frames between its steps.
        var waiting = Art.PendingCount;
        while (Art.PendingCount > 0)
        {
            Art.BakeFor(ArtSliceMilliseconds);
            yield return 0.8f + 0.2f * (1f - Art.PendingCount / (float)waiting);
        }
    }

    // Over every canvas of the scene; clear, it lets the pointer through.
    static void BuildBlackScreen()
    {
        var root = new SceneObject("BlackScreen");
        ScreenCanvas(root).SortOrder = 100;
        var cover = Layer(root.Transform, "Cover");
        cover.AddComponent<Image>().Color = Color.Black;
        cover.AddComponent<CanvasGroup>().Alpha = 0;
        cover.AddComponent<BlackScreen>();
    }
}
