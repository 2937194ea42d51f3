namespace Arrowkeep.Engine;

/// <summary>
/// Plays a controller on this object and its bones. Once a frame, after timed tasks, in game time:
/// the state's time moves on, the events it passed are called (once per loop each, even when a long
/// frame jumps past them), the first transition whose conditions hold is taken (any-state ones
/// first), and the bones are posed. Enabling the animator starts it over from the default state with
/// the parameters at their defaults. The controller and its clips are shared; everything that changes
/// while playing belongs to this animator alone and is rebuilt for each clone.
/// Bones take their pose when somebody first reads or moves them, or one of their children, so a
/// frame nobody draws poses nothing; a read sees what posing at once would have left. Bones with a
/// collider at or below them are posed at once, so physics hears of their moves in the same order.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed = 1f;

    [NotCloned] AnimatorController? bound;
    [NotCloned] float[] values = [];
    [NotCloned] ClipBinding[] bindings = [];
    [NotCloned] int stateIndex = -1;
    [NotCloned] double stateTime;
    [NotCloned] bool freshState;
    [NotCloned] bool parametersChanged;
    [NotCloned] HashSet<string>? warned;
    [NotCloned] internal int systemSlot = -1;
    [NotCloned] ulong clipsWithLooks;
    [NotCloned] int pendingClip = -1;
    [NotCloned] AnimatorState? pendingState;
    [NotCloned] double pendingStateTime;
    [NotCloned] bool posesAtOnce;
    [NotCloned] bool sharesBones;
    [NotCloned] bool listenersMoved;

    /// <summary>Grows every time a state is entered, so an event call that changed state can be noticed.</summary>
    internal int EnterSerial { get; private set; }

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (created) Bind();
        }
    }

    /// <summary>True once the animator has bound its controller to its bones and is ready to play.</summary>
    public bool IsInitialized => bound != null && stateIndex >= 0;

    public AnimatorState? CurrentState => IsInitialized ? bound!.StateList[stateIndex] : null;

    /// <summary>Playing time of the current state in clip lengths (1 is the end of its first play).</summary>
    public float NormalizedTime
    {
        get
        {
            var length = CurrentState?.Clip?.Length ?? 0f;
            return length > 0 ? (float)(stateTime / length) : 0f;
        }
    }

    public bool IsInState(string name) => CurrentState?.Name == name;

    /// <summary>Length in seconds of the first clip of the controller with this name; 0 when there is none or the animator is not initialised.</summary>
    public float GetClipLength(string clipName) => IsInitialized ? bound!.FindClip(clipName)?.Length ?? 0f : 0f;

    public void SetTrigger(string name) => Set(name, 1f);
    public void ResetTrigger(string name) => Set(name, 0f);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, value);
    public void SetInteger(string name, int value) => Set(name, value);

    /// <summary>A number for the parameter name, the same for every animator, for parameters set every frame.</summary>
    public static int ParameterId(string name) => AnimatorParameterIds.Of(name);

    public void SetTrigger(int parameterId) => Set(parameterId, 1f);
    public void SetBool(int parameterId, bool value) => Set(parameterId, value ? 1f : 0f);
    public void SetFloat(int parameterId, float value) => Set(parameterId, value);

    public bool GetBool(string name) => Get(name) != 0f;
    public float GetFloat(string name) => Get(name);
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>Switches to a state at once, from its start.</summary>
    public void Play(string stateName)
    {
        if (!IsInitialized) return;
        var index = bound!.IndexOfState(stateName);
        if (index < 0)
        {
            WarnOnce(stateName, $"Animator of '{Name}' has no state \"{stateName}\".");
            return;
        }
        Enter(index);
        Pose();
    }

    protected override void OnCreate() => Bind();

    protected override void OnEnable()
    {
        Restart();
        Runtime.Current.Animators.Add(this);
    }

    protected override void OnDisable() => Runtime.Current.Animators.Remove(this);

    internal void Advance(float deltaTime)
    {
        if (!IsInitialized) return;
        var state = bound!.StateList[stateIndex];
        var from = stateTime;
        stateTime += Math.Max(0f, deltaTime * state.Speed * Speed);
        var includeStart = freshState;
        freshState = false;
        if (state.Clip != null && !AnimationEvents.Fire(this, state.Clip, state.Loop, from, stateTime, includeStart)) return;
        // A state's transitions that found nothing last frame find nothing again until a parameter changes or an exit time comes.
        var length = state.Clip?.Length ?? 0f;
        var current = length > 0 ? (float)(stateTime / length) : float.MaxValue;
        var transition = parametersChanged || current >= state.earliestExitTime ? NextTransition(state, current) : null;
        parametersChanged = false;
        if (transition != null)
        {
            transition.ConsumeTriggers(values, bound.Parameters);
            Enter(transition.Destination.index);
        }
        Pose();
    }

    internal void WarnOnce(string key, string message)
    {
        if ((warned ??= []).Add(key)) Runtime.Current.Log.Warning(message);
    }

    // A state with nothing to play has always played to its end.
    AnimatorTransition? NextTransition(AnimatorState state, float current)
    {
        var anyState = bound!.AnyStateList;
        for (var i = 0; i < anyState.Count; i++)
        {
            var t = anyState[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (t.Passes(values, current)) return t;
        }
        var own = state.TransitionList;
        for (var i = 0; i < own.Count; i++)
            if (own[i].Passes(values, current)) return own[i];
        return null;
    }

    /// <summary>True while the bones wait for a pose this animator has chosen but not yet applied.</summary>
    internal bool PosePending => pendingClip >= 0;

    /// <summary>Applies the waiting pose, if any.</summary>
    internal void FinishPose()
    {
        var clip = pendingClip;
        if (clip < 0) return;
        pendingClip = -1;
        bindings[clip].PoseBones(this, ClipTime(pendingState!, pendingStateTime));
    }

    /// <summary>A collider may have come or gone below one of the bones.</summary>
    internal void ListenersMoved() => listenersMoved = true;

    void Bind()
    {
        FinishPose();
        foreach (var binding in bindings) binding.Release(this);
        bound = controller?.Compiled();
        if (bound == null)
        {
            bindings = [];
            stateIndex = -1;
            return;
        }
        var log = Runtime.Current.Log;
        bindings = [.. bound.Clips.Select(clip => new ClipBinding(clip, Transform, log))];
        clipsWithLooks = 0;
        for (var i = 0; i < bindings.Length; i++)
            if (bindings[i].HasLooks) clipsWithLooks |= LooksBit(i);
        // A bone another animator also moves is posed at once, after the other's pose, as it always was.
        sharesBones = false;
        foreach (var binding in bindings) sharesBones |= binding.Claim(this);
        listenersMoved = true;
        values = new float[bound.Parameters.Count];
        Restart();
    }

    void Restart()
    {
        if (bound == null) return;
        for (var i = 0; i < values.Length; i++) values[i] = bound.Parameters[i].DefaultValue;
        stateIndex = -1;
        if (bound.DefaultState == null) return;
        Enter(bound.DefaultState.index);
        Pose();
    }

    void Enter(int index)
    {
        stateIndex = index;
        stateTime = 0;
        freshState = true;
        parametersChanged = true;
        EnterSerial++;
    }

    void Pose()
    {
        var state = bound!.StateList[stateIndex];
        if (state.Clip == null) return;
        var clip = state.clipIndex;
        // Another clip may leave bones this one does not move: those keep the other's pose.
        if (pendingClip != clip) FinishPose();
        pendingClip = clip;
        pendingState = state;
        pendingStateTime = stateTime;
        if ((clipsWithLooks & LooksBit(clip)) != 0) bindings[clip].ApplyLooks(ClipTime(state, stateTime));
        if (listenersMoved)
        {
            listenersMoved = false;
            posesAtOnce = sharesBones || Array.Exists(bindings, b => b.HasListenerBelow());
        }
        if (posesAtOnce) FinishPose();
    }

    // Clips past the 64th are taken to have looks.
    static ulong LooksBit(int clip) => clip < 64 ? 1UL << clip : ulong.MaxValue;

    static float ClipTime(AnimatorState state, double stateTime)
    {
        var length = state.Clip!.Length;
        return length <= 0 ? 0f : state.Loop ? (float)(stateTime % length) : (float)Math.Min(stateTime, length);
    }

    void Set(string name, float value)
    {
        if (bound == null) return;
        var index = bound.ParameterIndex(name);
        if (index >= 0) Store(index, value);
        else WarnOnce(name, $"Animator of '{Name}' has no parameter \"{name}\".");
    }

    void Set(int parameterId, float value)
    {
        if (bound == null) return;
        var index = bound.ParameterIndex(parameterId);
        if (index >= 0) Store(index, value);
        else
        {
            var name = AnimatorParameterIds.NameOf(parameterId);
            WarnOnce(name, $"Animator of '{Name}' has no parameter \"{name}\".");
        }
    }

    void Store(int index, float value)
    {
        if (values[index] == value) return;
        values[index] = value;
        parametersChanged = true;
    }

    float Get(string name)
    {
        var index = bound?.ParameterIndex(name) ?? -1;
        return index >= 0 ? values[index] : 0f;
    }
}
