using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Arrowkeep.Engine;

/// <summary>
/// A component the frame loop drives. Override only the steps a type needs: the loop calls a step
/// only on types that override it. Order of a life: create (once, when first active), enable, start
/// (once, at the start of the frame after it was enabled), then every frame fixed steps, update and
/// late update; disable when it or its object goes inactive; destroyed last.
/// <para>
/// Tasks and scheduled calls belong to the object's active life: deactivating the object (or any
/// parent) ends them, and an inactive object can start neither. Disabling only the behaviour leaves
/// them running. So a behaviour that must keep a task or a repeating call while it is shown starts
/// it in <see cref="OnEnable"/>, which runs again each time its object comes back, never only in
/// <see cref="OnStart"/> or a first enable.
/// </para>
/// </summary>
// Steps are found and calls are scheduled by method name, so every behaviour type keeps its methods.
[DynamicallyAccessedMembers(BehaviourSteps.FoundMembers)]
public abstract class Behaviour : Component
{
    bool enabled = true;
    [NotCloned] internal bool created;
    [NotCloned] internal bool started;
    [NotCloned] internal bool enableCalled;
    [NotCloned] internal bool startQueued;
    [NotCloned] internal int fixedSlot = -1, updateSlot = -1, lateSlot = -1, guiSlot = -1;
    [NotCloned] internal List<TaskHandle>? tasks;

    // The first of the calls waiting in the scheduler: most behaviours have none.
    [NotCloned] internal Scheduler.Entry? scheduled;
    [NotCloned] BehaviourSteps? steps;

    internal BehaviourSteps OverriddenSteps => steps ??= BehaviourSteps.For(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!owner.ActiveInHierarchy || !created) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>True while the behaviour is enabled and its object is active in a running scene.</summary>
    public bool IsActiveAndEnabled => enableCalled;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnFixedUpdate() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Immediate labels, drawn over everything after the interface; called while the frame is painted.</summary>
    protected virtual void OnGui(Gui gui) { }

    /// <summary>
    /// A trigger collider began to overlap another collider, one of them on this object; raised once per
    /// entry, after the physics step that found it.
    /// </summary>
    protected virtual void OnTriggerEnter(Collider2D other) { }

    internal void RunStep(Step step)
    {
        switch (step)
        {
            case Step.Create: OnCreate(); break;
            case Step.Enable: OnEnable(); break;
            case Step.Start: OnStart(); break;
            case Step.FixedUpdate: OnFixedUpdate(); break;
            case Step.Update: OnUpdate(); break;
            case Step.LateUpdate: OnLateUpdate(); break;
            case Step.Disable: OnDisable(); break;
            case Step.Destroyed: OnDestroyed(); break;
        }
    }

    internal void RunGui(Gui gui)
    {
        try
        {
            OnGui(gui);
        }
        catch (Exception e)
        {
            Runtime.Current.ReportException(e, $"{this} OnGui");
        }
    }

    internal void RaiseTriggerEnter(Collider2D other)
    {
        try
        {
            OnTriggerEnter(other);
        }
        catch (Exception e)
        {
            Runtime.Current.ReportException(e, $"{this} OnTriggerEnter");
        }
    }

    /// <summary>Starts a routine now; it runs to its first wait at once and then at most one step a frame.</summary>
    public TaskHandle StartTask(IEnumerator routine) => Runtime.Current.Tasks.Start(this, routine);

    /// <summary>Starts a routine object from its beginning, on the handle of its last run when that run was this behaviour's.</summary>
    public TaskHandle StartTask(Routine routine)
    {
        if (routine.IsRunning) throw new InvalidOperationException($"{this}: {routine.GetType().Name} is already running; take an idle one from a routine set.");
        routine.Rewind();
        return routine.handle = Runtime.Current.Tasks.Start(this, routine, routine.handle);
    }

    public void StopTask(TaskHandle? task)
    {
        if (task != null && task.Owner == this) Runtime.Current.Tasks.Stop(task);
    }

    public void StopAllTasks() => Runtime.Current.Tasks.StopAll(this);

    /// <summary>Calls one of this behaviour's own parameterless methods by name after a delay of game time.</summary>
    public void Schedule(string method, float delay) => Runtime.Current.Scheduler.Add(this, method, delay, -1f);

    /// <summary>Calls a method by name after a delay, then every <paramref name="rate"/> seconds.</summary>
    public void ScheduleRepeating(string method, float delay, float rate) =>
        Runtime.Current.Scheduler.Add(this, method, delay, Math.Max(0f, rate));

    public void CancelScheduled() => Runtime.Current.Scheduler.Cancel(this, null);
    public void CancelScheduled(string method) => Runtime.Current.Scheduler.Cancel(this, method);
    public bool IsScheduled(string method) => Runtime.Current.Scheduler.IsScheduled(this, method);
    public bool IsScheduled() => Runtime.Current.Scheduler.IsScheduled(this, null);

    internal void CopyEnabledFrom(Behaviour source) => enabled = source.enabled;
}
