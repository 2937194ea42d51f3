using Arrowkeep.Engine;
using Raylib_cs;

namespace Arrowkeep.Raylib;

/// <summary>
/// Keys and the mouse of the window, read once a frame. The left button stands for the first touch.
/// Held keys and buttons are read as state, which misses a press that goes down and back up between
/// two polls, and a second press within one slow frame. So every press the window library queued,
/// and every release the X server counted, is owed to the game: the state pays one where it shows
/// it, a tap pays the rest, one a frame, so a press is never lost and never counted twice.
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    static readonly (Key Key, KeyboardKey Raylib)[] keys = BuildKeyTable();
    static readonly Key?[] byCode = BuildCodeTable();

    readonly IInputDevices devices;
    readonly int[] owedPresses = new int[Enum.GetValues<Key>().Length];
    int owedClicks;

    public RaylibInput() : this(new RaylibDevices()) { }

    internal RaylibInput(IInputDevices devices) => this.devices = devices;

    public void Poll(InputFrame frame)
    {
        for (var code = devices.NextKeyPressed(); code != 0; code = devices.NextKeyPressed())
            if (code > 0 && code < byCode.Length && byCode[code] is { } key) owedPresses[(int)key]++;
        foreach (var (key, code) in keys)
        {
            var wasHeld = frame.IsHeld(key);
            var held = devices.IsKeyDown(code);
            frame.SetKey(key, held);
            ref var owed = ref owedPresses[(int)key];
            if (held && !wasHeld) owed = Math.Max(0, owed - 1);
            else if (owed > 0)
            {
                frame.TapKey(key);
                owed--;
            }
        }
        PollPointer(frame);
    }

    void PollPointer(InputFrame frame)
    {
        var wasHeld = frame.PointerHeld;
        var held = devices.IsLeftButtonDown();
        frame.PointerHeld = held;
        frame.PointerPosition = devices.MousePosition();
        frame.ScrollDelta = devices.WheelMove();
        var letGo = wasHeld && !held;
        owedClicks = Math.Max(0, owedClicks + devices.TakeLeftReleases() - (letGo ? 1 : 0));
        if (owedClicks == 0 || held || letGo) return;
        // Releases away from the window, or while it had no focus, were other programs' clicks.
        if (!devices.IsWindowFocused() || !OnWindow(frame.PointerPosition))
        {
            owedClicks = 0;
            return;
        }
        frame.PointerTapped = true;
        owedClicks--;
    }

    bool OnWindow(System.Numerics.Vector2 at)
    {
        var size = devices.WindowSize();
        return at.X >= 0 && at.Y >= 0 && at.X < size.X && at.Y < size.Y;
    }

    public void Dispose() => devices.Dispose();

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
