using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;

namespace Arrowkeep.Game.Tests;

/// <summary>A listener that writes "name:notification" into a journal shared by the test.</summary>
sealed class ListenerRecorder : Behaviour, IListener
{
    public List<string> Journal = [];

    void Note(string what) => Journal.Add($"{Name}:{what}");
    public void IPlay() => Note(nameof(IPlay));
    public void ISuccess() => Note(nameof(ISuccess));
    public void IPause() => Note(nameof(IPause));
    public void IUnPause() => Note(nameof(IUnPause));
    public void IGameOver() => Note(nameof(IGameOver));
    public void IOnRespawn() => Note(nameof(IOnRespawn));
    public void IOnStopMovingOn() => Note(nameof(IOnStopMovingOn));
    public void IOnStopMovingOff() => Note(nameof(IOnStopMovingOff));
}

/// <summary>Stands in for the scene's sound manager and the ad manager, writing what they are asked into the journal.</summary>
sealed class OutletRecorder(List<string> journal) : ISceneSound, IEndOfLevelAds
{
    public void PauseMusic(bool isPause) => journal.Add($"music muted:{isPause}");
    public void PlayVictorySound(float volume) => journal.Add($"victory sound:{volume}");
    public void ShowNormalAd(GameManager.GameState state) => journal.Add($"ad:{state}");
}
