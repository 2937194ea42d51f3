using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Effects;

/// <summary>
/// Spins a decoration about its own depth axis by a fixed angle every frame (so the visible rate
/// follows the frame rate). It hears the game's notifications and is not changed by any of them.
/// </summary>
public sealed class Spinner : Behaviour, IGameListener
{
    public enum SpinDirection
    {
        Clockwise = 0,
        CounterClockwise = 1,
    }

    public SpinDirection Direction = SpinDirection.Clockwise;

    /// <summary>Degrees per frame; only its size counts, the direction comes from <see cref="Direction"/>.</summary>
    public float Speed = 0.5f;

    protected override void OnUpdate()
    {
        var turn = MathF.Abs(Speed);
        Transform.Rotate(new Vector3(0, 0, Direction == SpinDirection.Clockwise ? -turn : turn));
    }

    public void OnPlay() { }
    public void OnSuccess() { }
    public void OnPause() { }
    public void OnUnpause() { }
    public void OnGameOver() { }
    public void OnRespawn() { }
    public void OnStopMovingOn() { }
    public void OnStopMovingOff() { }
}
