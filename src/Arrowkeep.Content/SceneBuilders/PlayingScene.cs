using Arrowkeep.Content.Backgrounds;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.Sound;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// The play scene: camera (panned by dragging over a scrolling background), sound manager, weather, in-level
/// interface, pool, level manager, and the game manager with the level templates and the floating
/// texts. Everything the level reaches as it opens (the sound, the HUD its keeps report to, the mana)
/// comes before the game manager clones it.
/// </summary>
public static class PlayingScene
{
    /// <summary>Builds the scene and hands back its in-level menus, for a scene built on this one.</summary>
    public static LevelMenus Build(IReadOnlyList<SceneObject> levelTemplates, WalkerRoster roster)
    {
        FieldView.Add(SceneCamera.Add(BackdropArt.SkyTop), SceneCamera.Size);

        SceneSounds.Add(SceneMusic.ForLevel(Progress.LevelPlaying));
        FieldWeather.Add();
        var menus = LevelInterface.Build(roster.Offers);
        var floatingText = FieldTemplates.FloatingText();
        BuildPool(floatingText, roster);
        new SceneObject("LevelManager").AddComponent<LevelManager>();

        var managerObject = new SceneObject("GameManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<GameManager>();
        manager.GameLevels = levelTemplates;
        manager.LayerGround = FieldLayers.GroundMask;
        manager.LayerEnemy = 1 << FieldLayers.Enemy;
        manager.LayerPlayer = 1 << FieldLayers.Player;
        managerObject.AddComponent<FloatingTextManager>().FloatingText = floatingText;
        managerObject.SetActive(true);
        return menus;
    }

    static void BuildPool(SceneObject floatingText, WalkerRoster roster)
    {
        var obj = new SceneObject("Pool");
        obj.SetActive(false);
        var pool = obj.AddComponent<EffectPool>();
        pool.ObjectsToPreload = [floatingText, .. roster.Pooled.Select(p => p.Template)];
        pool.ObjectsToPreloadTimes = [FieldTemplates.FloatingTextPoolSize, .. roster.Pooled.Select(p => p.Count)];
        obj.SetActive(true);
    }
}
