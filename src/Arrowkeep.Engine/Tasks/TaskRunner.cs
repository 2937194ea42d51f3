using System.Collections;

namespace Arrowkeep.Engine;

/// <summary>Advances every running task once a frame, when what it waits for has come.</summary>
internal sealed class TaskRunner
{
    /// <summary>Takes the place of a re-armed handle that still stood in the list, so it runs from the end like a new task.</summary>
    static readonly TaskHandle vacated = new(null!, null!) { routine = null };

    readonly List<TaskHandle> running = new(64);
    readonly FrameClock clock;
    readonly Runtime runtime;
    int finished;

    public TaskRunner(Runtime runtime, FrameClock clock)
    {
        this.runtime = runtime;
        this.clock = clock;
    }

    public int Count => running.Count - finished;

    /// <summary>Starts a routine; a finished handle of the same owner passed as <paramref name="reuse"/> carries it instead of a new one.</summary>
    public TaskHandle Start(Behaviour owner, IEnumerator routine, TaskHandle? reuse = null)
    {
        var task = reuse is { IsDone: true } && reuse.Owner == owner ? Rearm(reuse, routine) : new TaskHandle(owner, routine);
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"Task of {owner} not started: its object is inactive.");
            task.routine = null;
            return task;
        }
        (owner.tasks ??= []).Add(task);
        running.Add(task);
        task.listed = true;
        Advance(task);
        return task;
    }

    TaskHandle Rearm(TaskHandle task, IEnumerator routine)
    {
        if (task.listed) running[running.IndexOf(task)] = vacated;
        task.listed = false;
        task.Rearm(routine);
        return task;
    }

    public void Stop(TaskHandle task)
    {
        if (task.routine == null) return;
        End(task);
        task.Owner.tasks?.Remove(task);
    }

    public void StopAll(Behaviour owner)
    {
        var tasks = owner.tasks;
        if (tasks == null || tasks.Count == 0) return;
        for (var i = 0; i < tasks.Count; i++) End(tasks[i]);
        tasks.Clear();
    }

    /// <summary>One pass over the running tasks; each advances at most one step.</summary>
    public void Run()
    {
        // Tasks started during the pass are appended and have already taken their first step this frame.
        for (var i = 0; i < running.Count; i++)
        {
            var task = running[i];
            if (task.routine != null && IsReady(task)) Advance(task);
        }
        if (finished > 0) RemoveFinished();
    }

    bool IsReady(TaskHandle task)
    {
        if (task.lastStepFrame == clock.FrameCount) return false;
        if (task.waitingOn != null) return task.waitingOn.IsDone;
        return task.wait switch
        {
            null => true,
            WaitSeconds seconds => (seconds.Scaled ? clock.Now : clock.UnscaledNow) >= task.resumeAt,
            WaitCondition condition => SafeCheck(task, condition),
            _ => true,
        };
    }

    bool SafeCheck(TaskHandle task, WaitCondition condition)
    {
        try
        {
            return condition.IsSatisfied();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, $"{task.Owner} task wait");
            Stop(task);
            return false;
        }
    }

    void Advance(TaskHandle task)
    {
        task.lastStepFrame = clock.FrameCount;
        task.wait = null;
        task.waitingOn = null;
        bool more;
        try
        {
            more = task.routine!.MoveNext();
        }
        catch (Exception e)
        {
            runtime.ReportException(e, $"{task.Owner} task");
            more = false;
        }
        if (task.routine == null) return; // stopped from inside its own step
        if (!more)
        {
            Stop(task);
            return;
        }
        switch (task.routine.Current)
        {
            case null:
                break;
            case WaitSeconds seconds:
                task.wait = seconds;
                task.resumeAt = (seconds.Scaled ? clock.Now : clock.UnscaledNow) + seconds.Duration;
                break;
            case Wait wait:
                task.wait = wait;
                break;
            case TaskHandle other:
                task.waitingOn = other;
                break;
            case IEnumerator nested:
                task.waitingOn = Start(task.Owner, nested);
                break;
        }
    }

    void End(TaskHandle task)
    {
        if (task.routine == null) return;
        task.routine = null;
        task.wait = null;
        task.waitingOn = null;
        finished++;
    }

    void RemoveFinished()
    {
        var write = 0;
        for (var read = 0; read < running.Count; read++)
        {
            var task = running[read];
            if (task.routine == null)
            {
                task.listed = false;
                continue;
            }
            running[write++] = task;
        }
        running.RemoveRange(write, running.Count - write);
        finished = 0;
    }
}
