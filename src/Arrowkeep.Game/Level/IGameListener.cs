namespace Arrowkeep.Game.Level;

/// <summary>
/// What the game manager announces about the level's play. Implement all eight: the last three are
/// part of the contract though nothing sends them yet. A listener can be registered twice (it joined
/// on its own and was collected again at the start), so every notification must be safe to repeat.
/// A listener must not add or remove listeners from inside a notification.
/// </summary>
public interface IGameListener
{
    void OnPlay();
    void OnSuccess();
    void OnPause();
    void OnUnpause();
    void OnGameOver();
    void OnRespawn();
    void OnStopMovingOn();
    void OnStopMovingOff();
}
