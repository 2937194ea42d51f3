using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>The interface demo panel on a plain backdrop, for looking at what the toolkit draws.</summary>
public static class DemoPanelScene
{
    public const string Name = "DemoPanel";

    public static readonly Color Backdrop = Color.FromHex("#2f4a66");

    public static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
        camera.BackgroundColor = Backdrop;
        DemoPanel.Build();
    }
}
