using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Fighters;

/// <summary>
/// Ends a parachute entry: the walker starts this high above where it was sent and sinks under its
/// canopy at <see cref="FallSpeed"/>, its gravity held off; once its feet touch ground the canopy folds
/// away, gravity returns and it walks. A walker that does not enter by parachute is left alone.
/// </summary>
public sealed class ParachuteDrop : Behaviour
{
    public float Height = 5;
    public float FallSpeed = 1.6f;
    public SceneObject? Canopy;

    [NotCloned] Walker? walker;
    [NotCloned] float gravity;

    protected override void OnStart()
    {
        walker = GetComponent<Walker>();
        if (walker is not { EntryStyle: EntryStyle.Parachute })
        {
            Canopy?.SetActive(false);
            Enabled = false;
            return;
        }
        Canopy?.SetActive(true);
        (gravity, walker.Gravity) = (walker.Gravity, 0);
        Transform.Position += new Vector3(0, Height, 0);
    }

    protected override void OnUpdate()
    {
        if (walker == null) return;
        walker.Velocity.Y = -FallSpeed;
        if (walker.Controller is not { Collisions.Below: true }) return;
        Canopy?.SetActive(false);
        walker.Gravity = gravity;
        if (walker.State == FighterState.Idle && walker.IsPlaying) walker.SetState(FighterState.Walk);
        Enabled = false;
    }
}
