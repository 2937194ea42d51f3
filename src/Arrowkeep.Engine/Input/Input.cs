using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>The keyboard and the primary pointer (the mouse stands for the first touch).</summary>
public static class Input
{
    static InputState State => Runtime.Current.Input;

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);

    public static bool PointerHeld => State.PointerHeld;
    public static bool PointerPressed => State.PointerPressed;
    public static bool PointerReleased => State.PointerReleased;

    /// <summary>In screen pixels from the window's top-left corner, y down.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;
    public static float ScrollDelta => State.ScrollDelta;
}
