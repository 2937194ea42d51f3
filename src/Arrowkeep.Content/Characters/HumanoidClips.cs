/*
 * Makes the keyframed motions of the humanoid body and wires them into an animator state machine.
 * Each clip method passes its curves to Motion, which fills in the rest pose for what they leave
 * out. BuildController then declares the parameters, adds the states, links them, and lets
 * AttackClips add to the result. Bodies from HumanoidRig.Build share one lazily built controller,
 * while a kind with its own motions gets a separate one through the ownStates callback. The curve
 * paths are the bone constants of HumanoidRig, so the two must change together.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using static Arrowkeep.Content.Characters.HumanoidRig;

namespace Arrowkeep.Content.Characters;

/// <summary>
/// The motions every humanoid shares and the controller that plays them from the parameters the
/// fighting code sets. Angles are degrees about depth; the body faces left, so a negative angle swings
/// a hanging limb forward and tips the torso back. Every clip keys every joint, so no pose of one motion
/// lingers into the next. Death is final: "isDead" leads from every living state to "Die", or with the
/// "die2" trigger to the other fall, and nothing leads out of either.
/// </summary>
public static class HumanoidClips
{
    /// <summary>
    /// Each name serves as both the clip's name and the state's name.
    /// </summary>
    public const string Idle = "Idle", Walk = "Walk", Hit = "Hit", Stun = "Stun", Die2 = "Die2";
    public const string Die = CharacterAnimation.DieClip;
    public const string Spawn = "Spawn";

    /// <summary>Speed above which a character shows its walk.</summary>
    public const float WalkThreshold = 0.1f;

    /// <summary>
    /// The bones whose rotation Motion fills in when a clip leaves it out. A new bone that clips
    /// are to turn belongs here too, or its last angle could linger into the next motion. The hip
    /// is missing because Motion handles it apart, with its position.
    /// </summary>
    static readonly string[] joints = [Torso, Head, ArmBack, ForearmBack, ArmFront, ForearmFront, LegBack, ShinBack, LegFront, ShinFront];

    /// <summary>
    /// Built on first use and then kept, with no extra states. The bodies that use it share this
    /// one instance, so a state or transition added to it later would reach them all.
    /// </summary>
    static readonly Lazy<AnimatorController> controller = new(() => BuildController(null));

    public static AnimatorController Controller => controller.Value;

    /// <summary>
    /// The first and last keys are equal, so the loop closes without a jump. Spawn ends with its
    /// arms and legs at the angles that start this clip (-8, 6, -4 and 4), and Hit does so for the
    /// arms; change them together.
    /// </summary>
    static AnimationClip IdleClip() => Motion(Idle, 1.6f, c => c
        .Linear(Torso, AnimatedProperty.PositionY, (0, 0), (0.8f, -0.025f), (1.6f, 0))
        .Linear(Head, AnimatedProperty.RotationZ, (0, 0), (0.8f, 3), (1.6f, 0))
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -8), (0.8f, -12), (1.6f, -8))
        .Linear(ForearmFront, AnimatedProperty.RotationZ, (0, -30), (0.8f, -34), (1.6f, -30))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 6), (0.8f, 9), (1.6f, 6))
        .Linear(ForearmBack, AnimatedProperty.RotationZ, (0, -10), (1.6f, -10))
        .Linear(LegFront, AnimatedProperty.RotationZ, (0, -4), (1.6f, -4))
        .Linear(LegBack, AnimatedProperty.RotationZ, (0, 4), (1.6f, 4)));

    /// <summary>
    /// The legs run the same curve half a cycle (0.4 s) apart, as do the shins, and each arm swings
    /// against the leg of its own side. The hip rises by 0.04 at 0.2 s and 0.6 s, when the legs
    /// pass each other: halfway between -28 and 24, both stand at -2 degrees.
    /// </summary>
    static AnimationClip WalkClip() => Motion(Walk, 0.8f, c => c
        .Linear(LegFront, AnimatedProperty.RotationZ, (0, -28), (0.4f, 24), (0.8f, -28))
        .Linear(ShinFront, AnimatedProperty.RotationZ, (0, 0), (0.2f, 6), (0.4f, 30), (0.6f, 12), (0.8f, 0))
        .Linear(LegBack, AnimatedProperty.RotationZ, (0, 24), (0.4f, -28), (0.8f, 24))
        .Linear(ShinBack, AnimatedProperty.RotationZ, (0, 30), (0.2f, 12), (0.4f, 0), (0.6f, 6), (0.8f, 30))
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, 18), (0.4f, -26), (0.8f, 18))
        .Linear(ForearmFront, AnimatedProperty.RotationZ, (0, -20), (0.4f, -40), (0.8f, -20))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, -24), (0.4f, 20), (0.8f, -24))
        .Linear(ForearmBack, AnimatedProperty.RotationZ, (0, -30), (0.4f, -10), (0.8f, -30))
        .Linear(Torso, AnimatedProperty.RotationZ, (0, 4), (0.8f, 4))
        .Linear(Hip, AnimatedProperty.PositionY, (0, HipHeight), (0.2f, HipHeight + 0.04f), (0.4f, HipHeight), (0.6f, HipHeight + 0.04f), (0.8f, HipHeight)));

    // Climbs out of the ground: starts sunk to the chest, arms reaching up, and rises onto its feet.
    static AnimationClip SpawnClip() => Motion(Spawn, 1.2f, c => c
        .Linear(Hip, AnimatedProperty.PositionY, (0, HipHeight - 1.1f), (0.8f, HipHeight - 0.1f), (1.2f, HipHeight))
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -150), (0.6f, -120), (1.2f, -8))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, -140), (0.6f, -110), (1.2f, 6))
        .Linear(Torso, AnimatedProperty.RotationZ, (0, 12), (0.8f, 6), (1.2f, 0))
        .Linear(LegFront, AnimatedProperty.RotationZ, (0, -30), (0.9f, -20), (1.2f, -4))
        .Linear(LegBack, AnimatedProperty.RotationZ, (0, 30), (0.9f, 20), (1.2f, 4)));

    /// <summary>
    /// The body faces left, so the jolt goes backward: the torso tips to -16 degrees and the hip
    /// slides 0.08 to the right, both within 0.08 s, and the rest of the clip eases them back.
    /// </summary>
    static AnimationClip HitClip() => Motion(Hit, 0.35f, c => c
        .Linear(Torso, AnimatedProperty.RotationZ, (0, 0), (0.08f, -16), (0.35f, 0))
        .Linear(Head, AnimatedProperty.RotationZ, (0, 0), (0.1f, -18), (0.35f, 0))
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -8), (0.08f, 40), (0.35f, -8))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 6), (0.08f, 50), (0.35f, 6))
        .Linear(Hip, AnimatedProperty.PositionX, (0, 0), (0.08f, 0.08f), (0.35f, 0)));

    /// <summary>
    /// Loops for as long as the stun lasts, so every curve ends where it began. Joints that hold
    /// still are keyed with one value at both ends; the hip sits 0.05 lower to go with the bent
    /// knees.
    /// </summary>
    static AnimationClip StunClip() => Motion(Stun, 1.2f, c => c
        .Linear(Torso, AnimatedProperty.RotationZ, (0, 10), (0.6f, 4), (1.2f, 10))
        .Linear(Head, AnimatedProperty.RotationZ, (0, 16), (0.3f, -10), (0.6f, 16), (0.9f, -10), (1.2f, 16))
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, 4), (1.2f, 4))
        .Linear(ForearmFront, AnimatedProperty.RotationZ, (0, 0), (1.2f, 0))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 2), (1.2f, 2))
        .Linear(Hip, AnimatedProperty.PositionY, (0, HipHeight - 0.05f), (1.2f, HipHeight - 0.05f))
        .Linear(LegFront, AnimatedProperty.RotationZ, (0, -10), (1.2f, -10))
        .Linear(ShinFront, AnimatedProperty.RotationZ, (0, 14), (1.2f, 14))
        .Linear(LegBack, AnimatedProperty.RotationZ, (0, 8), (1.2f, 8))
        .Linear(ShinBack, AnimatedProperty.RotationZ, (0, 14), (1.2f, 14)));

    // Falls backward, away from the foe in front.
    static AnimationClip DieClip() => Motion(Die, 1f, c => c
        .Linear(Hip, AnimatedProperty.RotationZ, (0, 0), (0.25f, -20), (0.7f, -86), (1f, -84))
        .Linear(Hip, AnimatedProperty.PositionY, (0, HipHeight), (0.25f, HipHeight - 0.1f), (0.7f, 0.18f), (1f, 0.2f))
        .Linear(Hip, AnimatedProperty.PositionX, (0, 0), (0.7f, 0.45f), (1f, 0.45f))
        .Linear(Head, AnimatedProperty.RotationZ, (0, 0), (0.7f, -20), (1f, -14))
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -8), (0.5f, 50), (1f, 40))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 6), (0.5f, 60), (1f, 55))
        .Linear(LegFront, AnimatedProperty.RotationZ, (0, -4), (0.7f, -20), (1f, -16))
        .Linear(ShinFront, AnimatedProperty.RotationZ, (0, 0), (0.7f, 20), (1f, 12)));

    // Drops to the knees, then forward onto the face.
    static AnimationClip Die2Clip() => Motion(Die2, 1.2f, c => c
        .Linear(Hip, AnimatedProperty.PositionY, (0, HipHeight), (0.35f, 0.5f), (0.9f, 0.2f), (1.2f, 0.18f))
        .Linear(Hip, AnimatedProperty.RotationZ, (0, 0), (0.35f, 0), (0.9f, 80), (1.2f, 84))
        .Linear(Hip, AnimatedProperty.PositionX, (0, 0), (0.35f, 0), (0.9f, -0.4f), (1.2f, -0.42f))
        .Linear(LegFront, AnimatedProperty.RotationZ, (0, 0), (0.35f, -70), (0.9f, -20), (1.2f, -20))
        .Linear(ShinFront, AnimatedProperty.RotationZ, (0, 0), (0.35f, 90), (0.9f, 30), (1.2f, 30))
        .Linear(LegBack, AnimatedProperty.RotationZ, (0, 0), (0.35f, -50), (0.9f, -10), (1.2f, -10))
        .Linear(ShinBack, AnimatedProperty.RotationZ, (0, 0), (0.35f, 100), (0.9f, 20), (1.2f, 20))
        .Linear(ArmFront, AnimatedProperty.RotationZ, (0, -8), (0.9f, -150), (1.2f, -160))
        .Linear(ArmBack, AnimatedProperty.RotationZ, (0, 6), (0.9f, -140), (1.2f, -150)));

    /// <summary>A clip of this length with the given curves, and the rest pose on every joint they leave alone.</summary>
    internal static AnimationClip Motion(string name, float length, Func<AnimationClip, AnimationClip> curves)
    {
        // The length is set before the curves are added, and the checks below look at the clip the
        // callback returns, so the callback must hand back the clip it was given.
        var clip = curves(new AnimationClip(name) { Length = length });
        // Only a rotation curve counts as keyed. Hit, for example, turns the torso, head and both
        // arms, so the forearms, legs and shins each get a single key of 0 here.
        foreach (var joint in joints)
            if (!clip.Curves.Any(c => c.Path == joint && c.Property == AnimatedProperty.RotationZ))
                clip.Linear(joint, AnimatedProperty.RotationZ, (0, 0));
        (string Path, AnimatedProperty Property, float Value)[] hip =
            [(Hip, AnimatedProperty.RotationZ, 0), (Hip, AnimatedProperty.PositionX, 0), (Hip, AnimatedProperty.PositionY, HipHeight), (Torso, AnimatedProperty.PositionY, 0)];
        // The same filling for the hip and the torso's height, property by property: Walk keys the
        // hip's height but still gets its sideways position and rotation from here. The hip's
        // resting height is HipHeight, not 0; with 0 the body would sink to its root in any clip
        // that leaves the height alone.
        foreach (var (path, property, rest) in hip)
            if (!clip.Curves.Any(c => c.Path == path && c.Property == property)) clip.Linear(path, property, (0, rest));
        return clip;
    }

    /// <summary>
    /// A controller with the shared motions. A kind with motions of its own adds their states through
    /// <paramref name="ownStates"/>, given the controller and the idle state; the states it returns are
    /// living ones: they can be hit, stunned and killed like the rest.
    /// </summary>
    internal static AnimatorController BuildController(Func<AnimatorController, AnimatorState, AnimatorState[]>? ownStates)
    {
        var c = new AnimatorController("Humanoid");
        // All parameters are declared before ownStates is called, so the transitions it makes can
        // name any of them. Some, such as the attack triggers, are read by no transition made in
        // this method.
        foreach (var trigger in (string[])[CharacterAnimation.Spawn, CharacterAnimation.Hit, CharacterAnimation.Stun, CharacterAnimation.Die2,
                     CharacterAnimation.Shoot, CharacterAnimation.Melee, CharacterAnimation.Throw, CharacterAnimation.CallMinion])
            c.AddParameter(trigger, AnimatorParameterType.Trigger);
        foreach (var flag in (string[])[CharacterAnimation.IsFreezing, CharacterAnimation.IsPoisoning, CharacterAnimation.IsRunning,
                     CharacterAnimation.IsStunning, CharacterAnimation.IsDead])
            c.AddParameter(flag, AnimatorParameterType.Bool);
        c.AddParameter(CharacterAnimation.Speed, AnimatorParameterType.Float);

        var idle = c.AddState(Idle, IdleClip());
        var spawn = c.AddState(Spawn, SpawnClip(), loop: false);
        var walk = c.AddState(Walk, WalkClip());
        var hit = c.AddState(Hit, HitClip(), loop: false);
        var stun = c.AddState(Stun, StunClip());
        // Neither fall loops, and this method gives neither a way out, so the body stays down.
        var die = c.AddState(Die, DieClip(), loop: false);
        var die2 = c.AddState(Die2, Die2Clip(), loop: false);

        // A null callback and a null result both count as no extra states. Spawn is not in the
        // list: its one exit here is to idle, and a dead flag still set by then is acted on from
        // there.
        foreach (var living in (AnimatorState[])[idle, walk, hit, stun, .. ownStates?.Invoke(c, idle) ?? []])
        {
            // Added before the plain fall because both match when isDead and the die2 trigger are
            // set; where the first match wins, the order picks this one. The trigger alone,
            // without isDead, fells nobody.
            living.AddTransition(die2).WhenBool(CharacterAnimation.IsDead, true).OnTrigger(CharacterAnimation.Die2);
            living.AddTransition(die).WhenBool(CharacterAnimation.IsDead, true);
            // Stun and Hit get no transition into themselves, so a second blow during the 0.35 s
            // flinch does not start it over.
            if (living != stun) living.AddTransition(stun).OnTrigger(CharacterAnimation.Stun);
            if (living != hit) living.AddTransition(hit).OnTrigger(CharacterAnimation.Hit);
        }
        // Both tests are strict, so at exactly 0.1 neither holds and the character stays in the
        // state it is in.
        idle.AddTransition(walk).When(CharacterAnimation.Speed, ConditionMode.Greater, WalkThreshold);
        walk.AddTransition(idle).When(CharacterAnimation.Speed, ConditionMode.Less, WalkThreshold);
        // Goes to idle even for a moving character; idle's own speed test then takes it on to the
        // walk.
        hit.AddTransition(idle).AtExitTime();
        idle.AddTransition(spawn).OnTrigger(CharacterAnimation.Spawn);
        spawn.AddTransition(idle).AtExitTime();
        // Ended by the flag, not by time, so isStunning must already be true when the stun trigger
        // fires, or the state is left at once.
        stun.AddTransition(idle).WhenBool(CharacterAnimation.IsStunning, false);
        // Comes last because it takes states made above. What it adds has not been through the
        // loop, so that loop gives it no death, stun or hit transitions; it is handed both falls
        // instead.
        AttackClips.AddTo(c, idle, walk, die, die2);
        return c;
    }
}
