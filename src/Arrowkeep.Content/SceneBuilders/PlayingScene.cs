using Arrowkeep.Content.Backgrounds;
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.Sound;
using Arrowkeep.Engine;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>
/// The play scene: camera (panned by dragging over a scrolling background), sound manager, pool, level manager, game manager with the level templates,
/// and the in-level interface. The sound manager and the level manager come first, so they are there
/// when the game manager clones the level.
/// </summary>
public static class PlayingScene
{
    public static void Build(int levelCount)
    {
        FieldView.Add(SceneCamera.Add(BackdropArt.SkyTop), SceneCamera.Size);

        BuildSound();
        new SceneObject("Pool").AddComponent<SpawnSystemHelper>();
        new SceneObject("LevelManager").AddComponent<LevelManager>();

        new SceneObject("GameManager").AddComponent<GameManager>().gameLevels = LevelTemplates(levelCount);

        LevelInterface.Build();
    }

    static void BuildSound()
    {
        var sound = new SceneObject("SoundManager").AddComponent<SoundManager>();
        sound.musicsGame = LevelSounds.LevelMusic;
        sound.soundClick = LevelSounds.Click;
        sound.soundPause = LevelSounds.PauseBlip;
        sound.soundVictory = LevelSounds.Victory;
        sound.soundVictoryPanel = LevelSounds.VictoryPanel;
        sound.soundStar1 = LevelSounds.Star(1);
        sound.soundStar2 = LevelSounds.Star(2);
        sound.soundStar3 = LevelSounds.Star(3);
    }

    // Every level opens the same empty field for now; each level's ground and keeps will fill its own template.
    static SceneObject[] LevelTemplates(int levelCount)
    {
        var field = SceneObject.CreateTemplate("Level");
        return [.. Enumerable.Repeat(field, levelCount)];
    }
}
