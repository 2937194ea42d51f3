/*
 * Builds the archer's animator controller once, when it is first asked for, and gives that same
 * one to later callers. HumanoidClips.BuildController calls AddStates with the controller and its
 * idle state; AddStates makes the three clips, wires their states to idle and to each other, and
 * hands the new states back to the builder.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using static Arrowkeep.Content.Characters.HumanoidRig;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The archer's motions on top of the shared ones: the loose (bow arm out, drawing hand snapping back),
/// the reload (reaching over the shoulder for the next arrow while "isLoading" holds) and the cheer.
/// </summary>
public static class ArcherClips
{
    public const string Shoot = "Shoot", Reload = "Reload", Victory = "Victory";

    static readonly Lazy<AnimatorController> controller = new(() => HumanoidClips.BuildController(AddStates));

    public static AnimatorController Controller => controller.Value;

    /// <summary>
    /// The bow arm holds still through equal keys at both ends. The drawing arm turns 30 degrees in
    /// the first 0.08 s and only 10 more in the remaining 0.22 s, which makes the snap.
    /// </summary>
    static AnimationClip ShootClip() => HumanoidClips.Motion(Shoot, 0.3f, c => c
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -84), (0.3f, -84))
        .Linear(ForearmFront, AnimatedProperty.RotationZ, (0, -6), (0.3f, -6))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, -70), (0.08f, -40), (0.3f, -30))
        .Linear(ForearmBack, AnimatedProperty.RotationZ, (0, 120), (0.08f, 60), (0.3f, 40))
        .Linear(Torso, AnimatedProperty.RotationZ, (0, 4), (0.08f, 0), (0.3f, 2)));

    /// <summary>
    /// The drawing arm and head end at the angles they began with, so the motion can repeat without
    /// a jump for as long as loading lasts.
    /// </summary>
    static AnimationClip ReloadClip() => HumanoidClips.Motion(Reload, 0.8f, c => c
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -60), (0.8f, -60))
        .Linear(ForearmFront, AnimatedProperty.RotationZ, (0, -20), (0.8f, -20))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 20), (0.4f, 150), (0.8f, 20))
        .Linear(ForearmBack, AnimatedProperty.RotationZ, (0, 30), (0.4f, 60), (0.8f, 30))
        .Linear(Head, AnimatedProperty.RotationZ, (0, 0), (0.4f, 6), (0.8f, 0)));

    static AnimationClip VictoryClip() => HumanoidClips.Motion(Victory, 0.7f, c => c
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -160), (0.35f, -175), (0.7f, -160))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 160), (0.35f, 175), (0.7f, 160))
        .Linear(Hip, AnimatedProperty.PositionY, (0, HipHeight), (0.35f, HipHeight + 0.12f), (0.7f, HipHeight))
        .Linear(Head, AnimatedProperty.RotationZ, (0, -8), (0.7f, -8)));

    static AnimatorState[] AddStates(AnimatorController c, AnimatorState idle)
    {
        // Both bools are added before the transitions that name them. The Shoot trigger is used
        // below but not added here, so the shared builder has to supply it.
        c.AddParameter(ArcherAnimation.IsLoading, AnimatorParameterType.Bool);
        c.AddParameter(ArcherAnimation.Victory, AnimatorParameterType.Bool);
        var shoot = c.AddState(Shoot, ShootClip(), loop: false);
        var reload = c.AddState(Reload, ReloadClip());
        var victory = c.AddState(Victory, VictoryClip());
        foreach (var from in (AnimatorState[])[idle, reload])
            from.AddTransition(shoot).OnTrigger(CharacterAnimation.Shoot);
        // This waits for no exit time, so loading can cut the loose short; without loading, the
        // clip plays out and returns to idle.
        shoot.AddTransition(reload).WhenBool(ArcherAnimation.IsLoading, true);
        shoot.AddTransition(idle).AtExitTime();
        reload.AddTransition(idle).WhenBool(ArcherAnimation.IsLoading, false);
        // No transition added here leads out of victory, so clearing its bool does not by itself
        // bring the archer back to idle.
        foreach (var from in (AnimatorState[])[idle, shoot, reload])
            from.AddTransition(victory).WhenBool(ArcherAnimation.Victory, true);
        return [shoot, reload, victory];
    }
}
