using Arrowkeep.Engine;

namespace Arrowkeep.Game.Fighters;

/// <summary>
/// The names a fighting character's animation content must use: the animator parameters the code sets
/// and the clip whose length times the removal after a death. Content builds its controllers from these.
/// </summary>
public static class CharacterAnimation
{
    /// <summary>The clip of the ordinary death; its length delays the removal of the body.</summary>
    public const string DieClip = "Die";

    // Triggers.
    public const string Spawn = "spawn";
    public const string Hit = "hit";
    public const string Stun = "stun";
    public const string Die2 = "die2";
    public const string Shoot = "shoot";
    public const string Melee = "melee";
    public const string Throw = "throw";
    public const string CallMinion = "callMinion";

    // Bools.
    public const string IsFreezing = "isFreezing";
    public const string IsPoisoning = "isPoisoning";
    public const string IsRunning = "isRunning";
    public const string IsStunning = "isStunning";
    public const string IsDead = "isDead";

    // Floats.
    public const string Speed = "speed";

    // The parameters set on every frame, by number.
    public static readonly int SpeedId = Animator.ParameterId(Speed);
    public static readonly int IsRunningId = Animator.ParameterId(IsRunning);
    public static readonly int IsStunningId = Animator.ParameterId(IsStunning);
}
