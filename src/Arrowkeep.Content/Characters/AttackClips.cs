using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using static Arrowkeep.Content.Characters.HumanoidRig;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The four attack motions of the humanoid, each calling the walking character at its moment: the
/// blow landing and ending, the shot leaving, the throw leaving, the summon. An attack plays out once
/// it has begun (only death cuts it short), so the shot it promised always leaves.
/// </summary>
internal static class AttackClips
{
    public const string Melee = "Melee", Shoot = "Shoot", Throw = "Throw", CallMinion = "CallMinion";

    // The sword comes from over the shoulder down in front; the blow lands at the bottom of the swing.
    static AnimationClip MeleeClip() => HumanoidClips.Motion(Melee, 0.6f, c => c
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -8), (0.2f, 150), (0.32f, -70), (0.6f, -8))
        .Linear(ForearmFront, AnimatedProperty.RotationZ, (0, -30), (0.2f, -50), (0.32f, 0), (0.6f, -30))
        .Linear(Torso, AnimatedProperty.RotationZ, (0, 0), (0.2f, -10), (0.32f, 12), (0.6f, 0))
        .Linear(LegFront, AnimatedProperty.RotationZ, (0, -4), (0.32f, -20), (0.6f, -4))
        .Linear(LegBack, AnimatedProperty.RotationZ, (0, 4), (0.32f, 16), (0.6f, 4)))
        .Event(0.32f, nameof(Walker.AnimMeleeAttackStart))
        .Event(0.55f, nameof(Walker.AnimMeleeAttackEnd));

    // Both arms level ahead, a kick back as the shot leaves.
    static AnimationClip ShootClip() => HumanoidClips.Motion(Shoot, 0.5f, c => c
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -8), (0.15f, -90), (0.35f, -85), (0.5f, -8))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 6), (0.15f, -80), (0.35f, -70), (0.5f, 6))
        .Linear(Torso, AnimatedProperty.RotationZ, (0, 0), (0.2f, 0), (0.26f, -6), (0.5f, 0)))
        .Event(0.2f, nameof(Walker.AnimShoot));

    // The arm winds back behind the head and lobs over the top.
    static AnimationClip ThrowClip() => HumanoidClips.Motion(Throw, 0.6f, c => c
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -8), (0.25f, 160), (0.38f, -120), (0.6f, -8))
        .Linear(ForearmFront, AnimatedProperty.RotationZ, (0, -30), (0.25f, -60), (0.38f, 0), (0.6f, -30))
        .Linear(Torso, AnimatedProperty.RotationZ, (0, 0), (0.25f, -14), (0.38f, 10), (0.6f, 0)))
        .Event(0.38f, nameof(Walker.AnimThrow));

    // Both arms thrown up to the sky.
    static AnimationClip CallMinionClip() => HumanoidClips.Motion(CallMinion, 0.9f, c => c
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -8), (0.4f, -170), (0.7f, -170), (0.9f, -8))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 6), (0.4f, -160), (0.7f, -160), (0.9f, 6))
        .Linear(Head, AnimatedProperty.RotationZ, (0, 0), (0.4f, -15), (0.9f, 0)))
        .Event(0.5f, nameof(Walker.AnimCallMinion));

    /// <summary>Adds the attack states: each starts from standing or walking on its trigger and ends back at rest.</summary>
    public static void AddTo(AnimatorController c, AnimatorState idle, AnimatorState walk, AnimatorState die, AnimatorState die2)
    {
        (AnimationClip Clip, string Trigger)[] attacks =
        [
            (MeleeClip(), CharacterAnimation.Melee), (ShootClip(), CharacterAnimation.Shoot),
            (ThrowClip(), CharacterAnimation.Throw), (CallMinionClip(), CharacterAnimation.CallMinion),
        ];
        foreach (var (clip, trigger) in attacks)
        {
            var attack = c.AddState(clip.Name, clip, loop: false);
            idle.AddTransition(attack).OnTrigger(trigger);
            walk.AddTransition(attack).OnTrigger(trigger);
            attack.AddTransition(die2).WhenBool(CharacterAnimation.IsDead, true).OnTrigger(CharacterAnimation.Die2);
            attack.AddTransition(die).WhenBool(CharacterAnimation.IsDead, true);
            attack.AddTransition(idle).AtExitTime();
        }
    }
}
