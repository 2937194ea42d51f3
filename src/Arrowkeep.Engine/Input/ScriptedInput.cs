using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Input for headless runs and tests: what is set here is what the next frame reads. A press set and
/// released before a frame runs would be lost, so <see cref="Tap"/> queues the release for the frame after.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> held = [];
    readonly Queue<(long Stamp, Action Undo)> nextFrames = new();
    long polls;
    bool pointerHeld;
    bool pointerTapped;
    float scroll;
    Vector2 pointer;

    public void Press(Key key) => held.Add(key);
    public void Release(Key key) => held.Remove(key);

    /// <summary>Holds the key for exactly one frame.</summary>
    public void Tap(Key key)
    {
        held.Add(key);
        AfterNextFrame(() => held.Remove(key));
    }

    public void MovePointer(Vector2 screenPosition) => pointer = screenPosition;

    public void PointerDown(Vector2 screenPosition)
    {
        pointer = screenPosition;
        pointerHeld = true;
    }

    public void PointerUp() => pointerHeld = false;

    public void PointerUp(Vector2 screenPosition)
    {
        pointer = screenPosition;
        pointerHeld = false;
    }

    /// <summary>Pointer down at a point for one frame, up in the next: a click or a tap.</summary>
    public void Click(Vector2 screenPosition)
    {
        PointerDown(screenPosition);
        AfterNextFrame(() => pointerHeld = false);
    }

    /// <summary>Pointer down and up again before the next frame, so that frame sees both the press and the release.</summary>
    public void TapWithinFrame(Vector2 screenPosition)
    {
        pointer = screenPosition;
        pointerHeld = false;
        pointerTapped = true;
    }

    /// <summary>Turns the wheel by this many notches (positive away from the player) for the next frame.</summary>
    public void Scroll(float notches) => scroll += notches;

    // Undone at the second poll after it was set: seen by exactly one frame.
    void AfterNextFrame(Action undo) => nextFrames.Enqueue((polls, undo));

    void IInputSource.Poll(InputFrame frame)
    {
        polls++;
        while (nextFrames.Count > 0 && nextFrames.Peek().Stamp + 2 <= polls) nextFrames.Dequeue().Undo();
        Array.Clear(frame.keys);
        foreach (var key in held) frame.SetKey(key, true);
        frame.PointerHeld = pointerHeld;
        frame.PointerPosition = pointer;
        frame.PointerTapped = pointerTapped;
        frame.ScrollDelta = scroll;
        pointerTapped = false;
        scroll = 0;
    }
}
