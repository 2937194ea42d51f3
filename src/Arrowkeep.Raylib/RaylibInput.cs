using Arrowkeep.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Arrowkeep.Raylib;

/// <summary>
/// Keys and the mouse of the window, read once a frame. The left button stands for the first touch.
/// Held keys and buttons are read as state; the window library's queue of presses adds the keys that
/// went down and back up within one frame, which the state never shows, and the X server's count of
/// button releases does the same for a quick click.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    static readonly (Key Key, KeyboardKey Raylib)[] keys = BuildKeyTable();
    static readonly Key?[] byCode = BuildCodeTable();

    readonly X11ButtonReleases? releases = X11ButtonReleases.TryOpen();

    public void Poll(InputFrame frame)
    {
        foreach (var (key, code) in keys) frame.SetKey(key, IsKeyDown(code));
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed())
            if (code < byCode.Length && byCode[code] is { } key && !frame.IsHeld(key)) frame.TapKey(key);
        frame.PointerHeld = IsMouseButtonDown(MouseButton.Left);
        frame.PointerPosition = GetMousePosition();
        // A release the state never showed, neither held nor let go: the whole click fell between two frames.
        if (releases?.Take() > 0 && !frame.PointerHeld && !IsMouseButtonReleased(MouseButton.Left) && IsWindowFocused() && OnWindow(frame.PointerPosition))
            frame.PointerTapped = true;
        frame.ScrollDelta = GetMouseWheelMove();
    }

    static bool OnWindow(System.Numerics.Vector2 at) => at.X >= 0 && at.Y >= 0 && at.X < GetScreenWidth() && at.Y < GetScreenHeight();

    public void Dispose() => releases?.Dispose();

    static Key?[] BuildCodeTable()
    {
        var table = new Key?[keys.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, code) in keys) table[(int)code] = key;
        return table;
    }

    static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++) table.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) table.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++) table.Add((Key.F1 + i, KeyboardKey.F1 + i));
        table.AddRange(
        [
            (Key.Escape, KeyboardKey.Escape), (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        ]);
        return [.. table];
    }
}
