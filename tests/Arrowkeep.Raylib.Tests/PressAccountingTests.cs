/*
 * Scripts what the input devices report and checks in which frames a press then shows. Each table
 * row is a list of polls; Run feeds them one by one through FakeDevices into a real RaylibInput
 * and InputState, and collects the indexes of the frames where the test's predicate holds. The two
 * theories differ only in that predicate, key or pointer. A predicate is a yes or no, so one frame
 * can show one press at the most, and a second press has to turn up in a later frame.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Raylib_cs;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// How the window's input turns what the window library and the X server saw between two polls into
/// presses, on a fake of both: one poll is one frame, however slow.
/// </summary>
public sealed class PressAccountingTests
{
    /// <summary>What the devices saw before one poll: keys held at the poll, keys pressed since, the button, releases since.</summary>
    public sealed record Poll(KeyboardKey[] Held, KeyboardKey[] Pressed, bool ButtonHeld = false, int Releases = 0, bool OffWindow = false);

    sealed class FakeDevices : IInputDevices
    {
        /// <summary>
        /// Outlives a poll, unlike now: a key that is not dequeued in one frame is still there in
        /// the next.
        /// </summary>
        readonly Queue<int> pressed = new();
        Poll now = new([], []);

        public void Next(Poll poll)
        {
            now = poll;
            foreach (var key in poll.Pressed) pressed.Enqueue((int)key);
        }

        public bool IsKeyDown(KeyboardKey key) => now.Held.Contains(key);
        /// <summary>
        /// 0 means no key is left, so a caller can read until it gets 0.
        /// </summary>
        public int NextKeyPressed() => pressed.Count > 0 ? pressed.Dequeue() : 0;
        public bool IsLeftButtonDown() => now.ButtonHeld;
        /// <summary>
        /// Reading does not reset the count; only the next poll replaces it.
        /// </summary>
        public int TakeLeftReleases() => now.Releases;
        /// <summary>
        /// x = -5 lies left of the 640 x 360 window, so the pointer is outside while y stays in
        /// range.
        /// </summary>
        public Vector2 MousePosition() => now.OffWindow ? new Vector2(-5, 40) : new Vector2(40, 40);
        public float WheelMove() => 0;
        public bool IsWindowFocused() => true;
        public Vector2 WindowSize() => new(640, 360);
        public void Dispose() { }
    }

    static readonly KeyboardKey[] none = [], a = [KeyboardKey.A], aTwice = [KeyboardKey.A, KeyboardKey.A];

    /// <summary>
    /// The last array holds the frames expected to show a press. Two taps before poll 0 give [0,
    /// 1]: the first shows at once, the second is carried into frame 1, though no key is held or
    /// pressed there. The spare empty polls at the end would expose a press counted too often.
    /// </summary>
    public static readonly TheoryData<string, Poll[], int[]> Keys = new()
    {
        { "tapped within one frame", [new(none, a), new(none, none)], [0] },
        { "tapped twice within one slow frame", [new(none, aTwice), new(none, none), new(none, none)], [0, 1] },
        { "held over frames", [new(a, a), new(a, none), new(a, none), new(none, none)], [0] },
        { "let go and pressed again within one frame", [new(a, a), new(a, a), new(a, none)], [0, 1] },
        { "pressed, then tapped while a carried tap waits", [new(none, aTwice), new(a, a), new(a, none), new(none, none)], [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_key_press_counts_once_in_the_frames_it_shows(string what, Poll[] polls, int[] pressFrames)
    {
        var seen = Run(polls, state => state.GetKeyDown(Key.A));
        Assert.True(pressFrames.SequenceEqual(seen), $"{what}: pressed in frames [{string.Join(", ", seen)}]");
    }

    public static readonly TheoryData<string, Poll[], int[]> Clicks = new()
    {
        { "a click within one frame", [new(none, none, Releases: 1), new(none, none)], [0] },
        { "two clicks within one slow frame", [new(none, none, Releases: 2), new(none, none), new(none, none)], [0, 1] },
        { "a click the state saw go down and up", [new(none, none, ButtonHeld: true), new(none, none, Releases: 1), new(none, none)], [0] },
        { "a click away from the window", [new(none, none, Releases: 1, OffWindow: true), new(none, none)], [] },
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void Every_click_on_the_window_counts_once(string what, Poll[] polls, int[] pressFrames)
    {
        var seen = Run(polls, state => state.PointerPressed);
        Assert.True(pressFrames.SequenceEqual(seen), $"{what}: pressed in frames [{string.Join(", ", seen)}]");
    }

    // The frames, counted from 0, in which the press shows.
    static int[] Run(Poll[] polls, Func<InputState, bool> pressed)
    {
        var devices = new FakeDevices();
        // A new state for each row, so no carried press leaks from one row into another.
        var state = new InputState(new RaylibInput(devices));
        var frames = new List<int>();
        for (var i = 0; i < polls.Length; i++)
        {
            // The poll must be in place before BeginFrame, which is where the state takes it in.
            devices.Next(polls[i]);
            state.BeginFrame();
            if (pressed(state)) frames.Add(i);
        }
        return [.. frames];
    }
}
