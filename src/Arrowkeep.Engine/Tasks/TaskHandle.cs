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

    internal TaskHandle(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    public Behaviour Owner { get; }
    public bool IsRunning => routine != null;
    public bool IsDone => routine == null;
}
