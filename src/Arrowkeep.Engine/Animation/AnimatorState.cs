namespace Arrowkeep.Engine;

/// <summary>A state of a controller: the clip it plays, how fast, whether it loops, and where it can go from here.</summary>
public sealed class AnimatorState
{
    readonly AnimatorController controller;
    readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed, bool loop)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
        Speed = speed;
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public float Speed { get; }
    public bool Loop { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    internal List<AnimatorTransition> TransitionList => transitions;

    /// <summary>Position among the controller's states.</summary>
    internal int index;

    /// <summary>The least exit time of the transitions that can leave this state, infinite when none has one.</summary>
    internal float earliestExitTime = float.PositiveInfinity;

    /// <summary>Index of the clip among the controller's clips, -1 without one.</summary>
    internal int clipIndex = -1;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(controller, destination);
        transitions.Add(t);
        controller.Changed();
        return t;
    }

    public override string ToString() => Name;
}
