using System.Collections;

namespace Arrowkeep.Engine;

/// <summary>A running routine, owned by one behaviour. Yield it from another routine to wait for its end.</summary>
public sealed class TaskHandle
{
    internal IEnumerator? routine;
    internal Wait? wait;
    internal TaskHandle? waitingOn;
    internal double resumeAt;
    internal long lastStepFrame = -1;

    /// <summary>In the runner's list of tasks; a finished one stays there until the end of the pass.</summary>
    internal bool listed;

    internal TaskHandle(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    /// <summary>A finished handle takes up a new routine as if it were a new handle.</summary>
    internal void Rearm(IEnumerator next)
    {
        routine = next;
        wait = null;
        waitingOn = null;
        resumeAt = 0;
        lastStepFrame = -1;
    }

    public Behaviour Owner { get; }
    public bool IsRunning => routine != null;
    public bool IsDone => routine == null;
}
