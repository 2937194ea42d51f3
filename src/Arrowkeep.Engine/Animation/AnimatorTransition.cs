namespace Arrowkeep.Engine;

/// <summary>
/// A change of state, taken on the first frame its conditions all hold and, with an exit time, once
/// the state has played that far (in clip lengths: 1 is the clip's end). A transition needs a
/// condition or an exit time. Triggers it tests are reset when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    readonly AnimatorController controller;
    readonly List<AnimatorCondition> conditions = [];
    internal int[] parameterIndices = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }

    /// <summary>For any-state transitions: whether it may restart the state it leads to while already in it.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        controller.Changed();
        return this;
    }

    public AnimatorTransition OnTrigger(string trigger) => When(trigger, ConditionMode.If);

    public AnimatorTransition WhenBool(string parameter, bool value) => When(parameter, value ? ConditionMode.If : ConditionMode.IfNot);

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        controller.Changed();
        return this;
    }

    public AnimatorTransition AllowSelf()
    {
        CanTransitionToSelf = true;
        controller.Changed();
        return this;
    }

    internal bool Passes(float[] values, float normalizedTime)
    {
        if (HasExitTime && normalizedTime < ExitTime) return false;
        if (!HasExitTime && conditions.Count == 0) return false;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var v = values[parameterIndices[i]];
            var holds = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    internal void ConsumeTriggers(float[] values, IReadOnlyList<AnimatorParameter> parameters)
    {
        foreach (var index in parameterIndices)
            if (parameters[index].Type == AnimatorParameterType.Trigger) values[index] = 0f;
    }

    internal void Compile(Func<string, int> indexOf) => parameterIndices = [.. conditions.Select(c => indexOf(c.Parameter))];
}
