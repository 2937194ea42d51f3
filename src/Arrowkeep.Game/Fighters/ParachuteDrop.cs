using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Keeps;

namespace Arrowkeep.Game.Fighters;

/// <summary>
/// Ends a parachute entry: the walker starts this high above where it was sent and sinks under its
/// canopy at <see cref="FallSpeed"/>, its gravity held off, gliding on the way toward the first keep
/// ahead of it so that it lands <see cref="LandShort"/> before that keep, behind the defenders. Once its
/// feet touch ground the canopy folds away, gravity returns and it walks. A walker that does not enter by
/// parachute is left alone.
/// </summary>
public sealed class ParachuteDrop : Behaviour
{
    public float Height = 5;
    public float FallSpeed = 1.6f;

    /// <summary>How far before the keep ahead the glide ends; 0 or less drops straight down.</summary>
    public float LandShort;
    public SceneObject? Canopy;

    [NotCloned] Walker? walker;
    [NotCloned] float gravity;
    [NotCloned] float glide;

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
        glide = LandShort > 0 ? GlideSpeed(walker.IsFacingRight() ? 1 : -1) : 0;
    }

    // The glide that carries it from here to LandShort before the nearest keep ahead while it falls.
    float GlideSpeed(int facing)
    {
        var x = Transform.Position.X;
        float? keepX = null;
        foreach (var keep in Objects.FindAll<Fortress>())
        {
            var kx = keep.Transform.Position.X;
            if ((kx - x) * facing > 0 && (keepX == null || MathF.Abs(kx - x) < MathF.Abs(keepX.Value - x))) keepX = kx;
        }
        if (keepX is not { } target) return 0;
        var distance = MathF.Max(0, MathF.Abs(target - x) - LandShort);
        return facing * distance / (Height / FallSpeed);
    }

    protected override void OnUpdate()
    {
        if (walker == null) return;
        walker.Velocity.Y = -FallSpeed;
        if (walker.Controller is not { Collisions.Below: true })
        {
            Transform.Position += new Vector3(glide * Time.DeltaTime, 0, 0);
            return;
        }
        Canopy?.SetActive(false);
        walker.Gravity = gravity;
        if (walker.State == FighterState.Idle && walker.IsPlaying) walker.SetState(FighterState.Walk);
        Enabled = false;
    }
}
