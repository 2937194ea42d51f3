using System.Numerics;
using Raylib_cs;

namespace Arrowkeep.Raylib;

/// <summary>The window library's keyboard and mouse as the input reads them each frame; a test hands in its own.</summary>
internal interface IInputDevices : IDisposable
{
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the window's last poll of its events, or 0 when none is left.</summary>
    int NextKeyPressed();

    bool IsLeftButtonDown();

    /// <summary>Left-button releases since the last call, counted by the X server; 0 where it cannot count them.</summary>
    int TakeLeftReleases();

    Vector2 MousePosition();
    float WheelMove();
    bool IsWindowFocused();
    Vector2 WindowSize();
}
