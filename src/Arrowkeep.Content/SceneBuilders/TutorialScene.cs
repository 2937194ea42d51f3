using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// The tutorial: the first level's field as the play scene builds it, with the guide's prompts over
/// it. The guide takes the place of the fire and swipe hints, which would talk over it.
/// </summary>
public static class TutorialScene
{
    public const string Name = "Tutorial";

    public static void Build(IReadOnlyList<SceneObject> levelTemplates, WalkerRoster roster, TutorialTable tutorial)
    {
        Progress.LevelPlaying = 1;
        var menus = PlayingScene.Build(levelTemplates, roster);
        var hud = menus.UI!;
        if (hud.GetComponent<SwipeHint>() is { } swipe)
        {
            swipe.Enabled = false;
            swipe.HelperObj?.SetActive(false);
        }
        hud.GetComponentInChildren<FireHint>(includeInactive: true)?.SceneObject.SetActive(false);
        GuidePanel.Build(menus.Transform, [.. tutorial.Steps]);
    }
}
