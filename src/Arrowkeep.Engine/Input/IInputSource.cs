using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>Where the frame's input comes from: a window backend, or a script in headless runs.</summary>
public interface IInputSource
{
    /// <summary>Fills the current state of keys and pointer, once at the start of each frame.</summary>
    void Poll(InputFrame frame);
}

/// <summary>What a source reports for one frame: which keys and whether the pointer are held, and where the pointer is.</summary>
public sealed class InputFrame
{
    internal readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    internal readonly bool[] tapped = new bool[Enum.GetValues<Key>().Length];

    public bool PointerHeld;

    /// <summary>The pointer went down and back up since the last poll: a press and a release in one frame.</summary>
    public bool PointerTapped;
    public Vector2 PointerPosition;
    public float ScrollDelta;

    public void SetKey(Key key, bool held) => keys[(int)key] = held;
    public bool IsHeld(Key key) => keys[(int)key];

    /// <summary>The key went down and back up since the last poll: a press and a release in one frame.</summary>
    public void TapKey(Key key) => tapped[(int)key] = true;
}
