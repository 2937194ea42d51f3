using System.Numerics;
using Arrowkeep.Engine;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>The loading display every scene change shows: a dark screen, its title, a bar and the percent under it.</summary>
internal static class LoadingScreen
{
    public static (SceneObject Layer, Slider Bar, Text Percent) Build(Transform canvas, string title = "LOADING")
    {
        var layer = Layer(canvas, "Loading");
        layer.AddComponent<Image>().Color = UiPalette.PanelDeep with { A = 1 };
        var panel = layer.Transform;
        Label(panel, "Title", new Vector2(0, -50), new Vector2(600, 50), title, 40, UiPalette.Gold, anchor: Centre);
        var bar = Bar(panel, "Progress", new Vector2(0, 10), new Vector2(560, 28), UiPalette.Gold, Centre);
        var percent = Label(panel, "Percent", new Vector2(0, 56), new Vector2(200, 30), "0%", 24, UiPalette.Parchment, anchor: Centre);
        return (layer, bar, percent);
    }
}
