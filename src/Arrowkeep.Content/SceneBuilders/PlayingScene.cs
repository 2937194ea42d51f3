using Arrowkeep.Content.Backgrounds;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Field;
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.Sound;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// The play scene: camera (panned by dragging over a scrolling background), sound manager, in-level
/// interface, pool, level manager, and the game manager with the level templates and the floating
/// texts. Everything the level reaches as it opens (the sound, the HUD its keeps report to, the mana)
/// comes before the game manager clones it.
/// </summary>
public static class PlayingScene
{
    public static void Build(SceneObject[] levelTemplates, WalkerRoster roster)
    {
        FieldView.Add(SceneCamera.Add(BackdropArt.SkyTop), SceneCamera.Size);

        BuildSound();
        LevelInterface.Build(roster.Offers);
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

    static void BuildSound()
    {
        var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        sound.MusicsGame = LevelSounds.LevelMusic;
        sound.SoundClick = LevelSounds.Click;
        sound.SoundPause = LevelSounds.PauseBlip;
        sound.SoundNotEnoughCoin = LevelSounds.Refused;
        sound.SoundVictory = LevelSounds.Victory;
        sound.SoundVictoryPanel = LevelSounds.VictoryPanel;
        sound.SoundStar1 = LevelSounds.Star(1);
        sound.SoundStar2 = LevelSounds.Star(2);
        sound.SoundStar3 = LevelSounds.Star(3);
    }
}
