using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Content.SceneBuilders;

/// <summary>Until the main menu and world map exist: the play button opens the first level not yet passed.</summary>
public sealed class MenuStandIn : Behaviour
{
    public int LevelCount = 1;

    public void Play()
    {
        SoundManager.Click();
        Progress.LevelPlaying = Math.Clamp(Progress.LevelPass + 1, 1, Math.Max(1, LevelCount));
        Scenes.Load(SceneNames.Playing);
    }
}
