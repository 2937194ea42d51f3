/*
 * Lays out the whole splash at once, with no steps to wait for: camera and canvas first, then the
 * two fixed labels, then the bar and percent text, which are handed to SplashLoader through its
 * fields.
 */
using System.Numerics;
using Arrowkeep.Content.Interface;
using Arrowkeep.Engine;
using Arrowkeep.Game.Menus;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>The game's name on a dark screen for a moment, then a bar and the percent while the menu is made behind it.</summary>
public static class SplashScene
{
    public const float Delay = 2f;

    public static void Build()
    {
        SceneCamera.Add(UiPalette.PanelDeep with { A = 1 });
        var root = new SceneObject("Splash");
        ScreenCanvas(root);
        var t = root.Transform;
        Label(t, "Title", new Vector2(0, -60), new Vector2(900, 120), "ARROWKEEP", 96, UiPalette.Gold, anchor: Centre).Effect = TextEffect.Outline;
        Label(t, "Motto", new Vector2(0, 14), new Vector2(900, 34), "Hold the keep. Break theirs.", 26, UiPalette.Parchment, anchor: Centre);

        // Bar and percent are children of this group, so switching LoadingObj on or off takes both
        // along. Their x of 310 is half the group's 620, and the bar's 560 leaves 30 to spare on
        // either side.
        var loading = Place(t, "Loading", new Vector2(0, 150), new Vector2(620, 90), Centre).Transform;
        var splash = root.AddComponent<SplashLoader>();
        splash.Delay = Delay;
        splash.LoadingObj = loading.SceneObject;
        splash.Slider = Bar(loading, "Progress", new Vector2(310, 24), new Vector2(560, 26), UiPalette.Gold);
        splash.ProgressText = Label(loading, "Percent", new Vector2(310, 66), new Vector2(200, 28), "0%", 22, UiPalette.Parchment);
    }
}
