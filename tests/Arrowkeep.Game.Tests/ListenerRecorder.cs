using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Tests;

/// <summary>A listener that writes "name:notification" into a journal shared by the test.</summary>
sealed class ListenerRecorder : Behaviour, IGameListener
{
    public List<string> Journal = [];

    void Note(string what) => Journal.Add($"{Name}:{what}");
    public void OnPlay() => Note(nameof(OnPlay));
    public void OnSuccess() => Note(nameof(OnSuccess));
    public void OnPause() => Note(nameof(OnPause));
    public void OnUnpause() => Note(nameof(OnUnpause));
    public void OnGameOver() => Note(nameof(OnGameOver));
    public void OnRespawn() => Note(nameof(OnRespawn));
    public void OnStopMovingOn() => Note(nameof(OnStopMovingOn));
    public void OnStopMovingOff() => Note(nameof(OnStopMovingOff));
}

/// <summary>Stands in for the scene's sound manager and the ad manager, writing what they are asked into the journal.</summary>
sealed class OutletRecorder(List<string> journal) : ISceneSound, IEndOfLevelAds
{
    public void PauseMusic(bool isPause) => journal.Add($"music muted:{isPause}");
    public void PlayVictorySound(float volume) => journal.Add($"victory sound:{volume}");
    public void PlayDefeatSound(float volume) => journal.Add($"defeat sound:{volume}");
    public void ShowNormalAd(GameManager.GameState state) => journal.Add($"ad:{state}");
}
