namespace Arrowkeep.Engine;

/// <summary>
/// The state machine of a kind of character: parameters, states with their clips, transitions between
/// states and from any state. Controllers are shared data: every animator of the kind plays the same
/// one, each with its own parameter values and current state. The first state added is where an
/// animator starts unless <see cref="DefaultState"/> says otherwise.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorParameter> parameters = [];
    readonly List<AnimatorState> states = [];
    readonly List<AnimatorTransition> anyState = [];
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimationClip> clips = [];
    int[] indexById = [];
    bool compiled;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public AnimatorState? DefaultState { get; set; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    // The same lists typed as they are, for the animators' per-frame walks.
    internal List<AnimatorState> StateList => states;
    internal List<AnimatorTransition> AnyStateList => anyState;

    /// <summary>The distinct clips of the states, in the order the states were added.</summary>
    public IReadOnlyList<AnimationClip> Clips
    {
        get
        {
            Compile();
            return clips;
        }
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameters.Any(p => p.Name == name)) throw new ArgumentException($"Controller \"{Name}\" already has a parameter \"{name}\".", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Changed();
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool loop = true)
    {
        var state = new AnimatorState(this, name, clip, speed, loop) { index = states.Count };
        states.Add(state);
        DefaultState ??= state;
        Changed();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        anyState.Add(t);
        Changed();
        return t;
    }

    /// <summary>The first clip with exactly this name, or null.</summary>
    public AnimationClip? FindClip(string name)
    {
        var all = Clips;
        for (var i = 0; i < all.Count; i++)
            if (all[i].Name == name) return all[i];
        return null;
    }

    public int IndexOfState(string name) => states.FindIndex(s => s.Name == name);

    internal int ParameterIndex(string name) => Compiled().parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>This controller's index of the parameter with that id (see <see cref="Animator.ParameterId"/>), or -1.</summary>
    internal int ParameterIndex(int id)
    {
        Compile();
        if (id < 0) return -1;
        if (id >= indexById.Length)
        {
            // Ids made since the last look are looked up by name once.
            indexById = new int[AnimatorParameterIds.Count];
            for (var i = 0; i < indexById.Length; i++) indexById[i] = ParameterIndex(AnimatorParameterIds.NameOf(i));
        }
        return id < indexById.Length ? indexById[id] : -1;
    }

    internal void Changed() => compiled = false;

    internal AnimatorController Compiled()
    {
        Compile();
        return this;
    }

    // Looks up names once, so a playing animator works with indices only.
    void Compile()
    {
        if (compiled) return;
        parameterIndex.Clear();
        for (var i = 0; i < parameters.Count; i++) parameterIndex[parameters[i].Name] = i;
        indexById = [];
        clips.Clear();
        foreach (var state in states)
        {
            if (state.Clip != null && !clips.Contains(state.Clip)) clips.Add(state.Clip);
            state.clipIndex = state.Clip == null ? -1 : clips.IndexOf(state.Clip);
        }
        foreach (var t in anyState.Concat(states.SelectMany(s => s.Transitions))) t.Compile(IndexOf);
        foreach (var state in states)
            state.earliestExitTime = anyState.Where(t => t.Destination != state || t.CanTransitionToSelf).Concat(state.Transitions)
                .Where(t => t.HasExitTime).Select(t => t.ExitTime).DefaultIfEmpty(float.PositiveInfinity).Min();
        compiled = true;
    }

    int IndexOf(string parameter) => parameterIndex.TryGetValue(parameter, out var i)
        ? i
        : throw new InvalidOperationException($"Controller \"{Name}\" has a transition on \"{parameter}\", which is not one of its parameters.");
}
