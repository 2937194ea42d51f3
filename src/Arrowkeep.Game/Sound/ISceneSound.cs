namespace Arrowkeep.Game.Sound;

/// <summary>
/// What the level's flow asks of the scene's sound manager. The sound manager of the scene sets
/// <see cref="Instance"/> when it is created; a scene without one (a test fixture) plays nothing.
/// </summary>
public interface ISceneSound
{
    static ISceneSound? Instance { get; set; }

    /// <summary>Mutes or unmutes the music without stopping it, so it goes on from where playback got to.</summary>
    void PauseMusic(bool isPause);

    /// <summary>Plays the victory clip as an effect at this volume factor.</summary>
    void PlayVictorySound(float volume);

    /// <summary>Plays the defeat clip as an effect at this volume factor.</summary>
    void PlayDefeatSound(float volume);
}
