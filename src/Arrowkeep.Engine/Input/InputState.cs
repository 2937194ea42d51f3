using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>The input of the current frame and of the one before, so presses and releases can be told apart.</summary>
public sealed class InputState
{
    InputFrame current = new();
    InputFrame previous = new();

    public InputState(IInputSource source) => Source = source;

    public IInputSource Source { get; set; }

    internal void BeginFrame()
    {
        (previous, current) = (current, previous);
        Array.Copy(previous.keys, current.keys, current.keys.Length);
        current.PointerHeld = previous.PointerHeld;
        current.PointerPosition = previous.PointerPosition;
        current.ScrollDelta = 0;
        current.PointerTapped = false;
        Array.Clear(current.tapped);
        Source.Poll(current);
    }

    /// <summary>No key and no pointer button is down, was down last frame or was tapped, and the pointer has not moved or scrolled.</summary>
    internal bool IsIdle =>
        !current.PointerHeld && !previous.PointerHeld && !current.PointerTapped && current.ScrollDelta == 0
        && current.PointerPosition == previous.PointerPosition
        && Array.IndexOf(current.keys, true) < 0 && Array.IndexOf(previous.keys, true) < 0 && Array.IndexOf(current.tapped, true) < 0;

    public bool GetKey(Key key) => current.keys[(int)key];
    public bool GetKeyDown(Key key) => (current.keys[(int)key] && !previous.keys[(int)key]) || current.tapped[(int)key];
    public bool GetKeyUp(Key key) => (!current.keys[(int)key] && previous.keys[(int)key]) || current.tapped[(int)key];

    public bool PointerHeld => current.PointerHeld;
    public bool PointerPressed => (current.PointerHeld && !previous.PointerHeld) || current.PointerTapped;
    public bool PointerReleased => (!current.PointerHeld && previous.PointerHeld) || current.PointerTapped;

    /// <summary>In screen pixels, from the top-left corner of the window, y growing downwards.</summary>
    public Vector2 PointerPosition => current.PointerPosition;
    public float ScrollDelta => current.ScrollDelta;
}
