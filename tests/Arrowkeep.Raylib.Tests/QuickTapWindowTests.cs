using Arrowkeep.Engine;

namespace Arrowkeep.Raylib.Tests;

/// <summary>Presses that go down and back up between two frames, as a quick finger gives them.</summary>
[Collection(WindowFixture.Collection)]
public class QuickTapWindowTests(WindowFixture window)
{
    // The pointer over the game's window, which then has the keyboard too (there is no window manager).
    // Tests that start the game as a process give it a screen of its own, so this window is the only one.
    static readonly string[] onThisWindow = ["search", "--name", WindowSettings.Title, "mousemove", "--window", "%1", "200", "200"];

    [WindowFact]
    public void A_key_tapped_between_two_frames_counts_once()
    {
        window.RunFrames(2);
        var seen = 0;
        for (var tap = 0; tap < 5; tap++)
        {
            // xdotool returns once the press and the release are both queued: they land in the same frame.
            Assert.True(Command.Run("xdotool", [.. onThisWindow, "key", "a"]));
            for (var frame = 0; frame < 3; frame++)
            {
                window.RunFrames(1);
                if (Input.GetKeyDown(Key.A)) seen++;
            }
        }
        Assert.Equal(5, seen);
    }

    [WindowFact]
    public void A_click_between_two_frames_counts_once()
    {
        window.RunFrames(2);
        var seen = 0;
        for (var tap = 0; tap < 5; tap++)
        {
            Assert.True(Command.Run("xdotool", [.. onThisWindow, "click", "1"]));
            for (var frame = 0; frame < 3; frame++)
            {
                window.RunFrames(1);
                if (Input.PointerPressed) seen++;
            }
        }
        Assert.Equal(5, seen);
    }
}
