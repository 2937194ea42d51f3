using Arrowkeep.Engine;

namespace Arrowkeep.Game.Effects;

/// <summary>Clip lengths by name, for timing things to an animation.</summary>
public static class ClipTiming
{
    /// <summary>
    /// Seconds of the first clip of the animator's controller named exactly <paramref name="animName"/>;
    /// 0 when there is none or the animator is not initialised yet.
    /// </summary>
    public static float GetAnimationLength(Animator animator, string animName) => animator.GetClipLength(animName);
}
