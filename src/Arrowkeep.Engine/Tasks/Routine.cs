using System.Collections;

namespace Arrowkeep.Engine;

/// <summary>
/// A task routine written as a class, so that one object can run again and again: an iterator method
/// makes a new object at every call, which a task started many times a fight cannot afford. Each start
/// rewinds it to <see cref="Stage"/> 0; <see cref="Advance"/> does one step's work. Keep the routines
/// of one kind in a <see cref="RoutineSet{T}"/>, which hands out one that is not running. A new run
/// takes over the handle of the last one, so ask <see cref="IsRunning"/> rather than keep a handle.
/// </summary>
public abstract class Routine : IEnumerator
{
    internal TaskHandle? handle;
    object? current;

    /// <summary>Where the routine stands; 0 when it starts, and the subclass moves it on.</summary>
    protected int Stage;

    /// <summary>True from its start until it ends or its task is stopped.</summary>
    public bool IsRunning => handle is { IsRunning: true };

    /// <summary>
    /// One step: false when the routine has ended; otherwise true, with in <paramref name="wait"/> what
    /// to wait for before the next step (null for the next frame, a <see cref="Wait"/> or a task).
    /// </summary>
    protected abstract bool Advance(out object? wait);

    internal void Rewind() => Stage = 0;

    object? IEnumerator.Current => current;

    bool IEnumerator.MoveNext()
    {
        if (Advance(out current)) return true;
        current = null;
        return false;
    }

    void IEnumerator.Reset() => Rewind();
}
