using System.Collections;
using System.Numerics;
using Arrowkeep.Content.Interface;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>The game's name on a dark screen for a moment, then the menu.</summary>
public static class SplashScene
{
    public static void Build()
    {
        SceneCamera.Add(UiPalette.PanelDeep with { A = 1 });
        var root = new SceneObject("Splash");
        ScreenCanvas(root);
        root.AddComponent<SplashTimer>();
        Label(root.Transform, "Title", Vector2.Zero, new Vector2(800, 100), "ARROWKEEP", 72, UiPalette.Gold, anchor: Centre);
    }
}

/// <summary>Opens the menu once the splash has been on screen for its time, in real seconds.</summary>
public sealed class SplashTimer : Behaviour
{
    public float Seconds = 1f;
    public string Next = SceneNames.Menu;

    protected override void OnStart() => StartTask(Advance());

    IEnumerator Advance()
    {
        yield return Wait.Realtime(Seconds);
        Scenes.Load(Next);
    }
}
