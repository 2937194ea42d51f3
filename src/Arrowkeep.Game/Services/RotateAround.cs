using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.GameFlow;

namespace Arrowkeep.Game.Services;

/// <summary>
/// Spins a decoration about its own depth axis by a fixed angle every frame (so the visible rate
/// follows the frame rate). It hears the game's notifications and is not changed by any of them.
/// </summary>
public sealed class RotateAround : Behaviour, IListener
{
    public enum Type
    {
        Clk = 0,
        CClk = 1,
    }

    public Type rotateType = Type.Clk;

    /// <summary>Degrees per frame; only its size counts, the direction comes from <see cref="rotateType"/>.</summary>
    public float speed = 0.5f;

    protected override void OnUpdate()
    {
        var turn = MathF.Abs(speed);
        Transform.Rotate(new Vector3(0, 0, rotateType == Type.Clk ? -turn : turn));
    }

    public void IPlay() { }
    public void ISuccess() { }
    public void IPause() { }
    public void IUnPause() { }
    public void IGameOver() { }
    public void IOnRespawn() { }
    public void IOnStopMovingOn() { }
    public void IOnStopMovingOff() { }
}
