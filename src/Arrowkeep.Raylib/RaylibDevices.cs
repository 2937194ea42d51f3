using System.Numerics;
using Raylib_cs;

namespace Arrowkeep.Raylib;

/// <summary>The real keyboard and mouse: raylib's state and queue of presses, and the X server's count of button releases.</summary>
internal sealed class RaylibDevices : IInputDevices
{
    readonly X11ButtonReleases? releases = X11ButtonReleases.TryOpen();

    public bool IsKeyDown(KeyboardKey key) => Raylib_cs.Raylib.IsKeyDown(key);
    public int NextKeyPressed() => Raylib_cs.Raylib.GetKeyPressed();
    public bool IsLeftButtonDown() => Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
    public int TakeLeftReleases() => releases?.Take() ?? 0;
    public Vector2 MousePosition() => Raylib_cs.Raylib.GetMousePosition();
    public float WheelMove() => Raylib_cs.Raylib.GetMouseWheelMove();
    public bool IsWindowFocused() => Raylib_cs.Raylib.IsWindowFocused();
    public Vector2 WindowSize() => new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
    public void Dispose() => releases?.Dispose();
}
