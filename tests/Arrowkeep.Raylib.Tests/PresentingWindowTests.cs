using System.Diagnostics;
using System.Runtime.InteropServices;
using Arrowkeep.Engine;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// A frame is drawn in one frame and put on screen by the next: what the X server shows must be the
/// frames in the order drawn, each whole, the last one no later than a frame after it; and the window
/// must still hold the game's frame rate, which the window library no longer does for it.
/// </summary>
[Collection(WindowFixture.Collection)]
public class PresentingWindowTests(WindowFixture window)
{
    Camera2D Screen()
    {
        window.Load("PlainScreen", () => new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>());
        window.RunFrames(1);
        return Assert.IsType<Camera2D>(Camera2D.Main);
    }

    [WindowFact]
    public void The_screen_shows_each_drawn_frame_by_the_next()
    {
        var camera = Screen();
        var red = Color.FromHex("#d02020");
        var blue = Color.FromHex("#2040d0");
        camera.BackgroundColor = red;
        window.RunFrames(2);
        Assert.Equal(0xd02020u, Shown());

        camera.BackgroundColor = blue;
        window.RunFrames(1);
        Assert.Contains(Shown(), new[] { 0xd02020u, 0x2040d0u });
        window.RunFrames(1);
        Assert.Equal(0x2040d0u, Shown());
    }

    /// <summary>A green square in the frame's top left corner.</summary>
    sealed class Corner : IFrameOverlay
    {
        public void DrawOverlay(RenderFrame frame) => frame.AddRect(new Rect(0, 0, 60, 60), Color.FromHex("#20c040"));
    }

    [WindowFact]
    public void A_window_shrunk_and_grown_again_is_drawn_whole_to_its_edges()
    {
        var camera = Screen();
        var shell = window.Host.Window;
        var (width, height) = (shell.Width, shell.Height);
        var corner = new Corner();
        window.Runtime.Graphics.AddOverlay(corner);
        try
        {
            camera.BackgroundColor = Color.FromHex("#d02020");
            shell.SetResolution(width / 2, height / 2, false);
            window.RunFrames(3);
            Assert.Equal((0x20c040u, 0xd02020u), ShownOnceSettled((0x20c040u, 0xd02020u), () => (Shown(30, 30), Shown(width / 2 - 10, height / 2 - 10))));

            camera.BackgroundColor = Color.FromHex("#2040d0");
            shell.SetResolution(width, height, false);
            window.RunFrames(3);
            Assert.Equal((0x20c040u, 0x2040d0u), ShownOnceSettled((0x20c040u, 0x2040d0u), () => (Shown(30, 30), Shown(width - 10, height - 10))));
        }
        finally
        {
            window.Runtime.Graphics.RemoveOverlay(corner);
            shell.SetResolution(width, height, false);
        }
    }

    // The X server takes a new size in its own time: on a busy machine the window may still be changing
    // after the first frames, so the picture is read again a frame later, for a second at most.
    (uint, uint) ShownOnceSettled((uint, uint) wanted, Func<(uint, uint)> read)
    {
        var seen = read();
        for (var frame = 0; frame < 60 && seen != wanted; frame++)
        {
            window.RunFrames(1);
            seen = read();
        }
        return seen;
    }

    [WindowFact]
    public void A_target_frame_rate_spaces_the_frames_out()
    {
        Screen();
        App.TargetFrameRate = 30;
        try
        {
            window.RunFrames(1);
            var clock = Stopwatch.StartNew();
            window.RunFrames(9);
            Assert.True(clock.Elapsed.TotalSeconds >= 8.5 / 30, $"9 frames at 30 a second took {clock.Elapsed.TotalMilliseconds:0} ms");
        }
        finally
        {
            App.TargetFrameRate = 0;
        }
    }

    // A pixel of the window as the X server has it, 0xRRGGBB; no window manager runs, so the window's corner is where raylib put it.
    uint Shown(int across = 20, int down = 200)
    {
        var (x, y) = window.Host.Window.Position;
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            var image = XGetImage(display, XDefaultRootWindow(display), x + across, y + down, 1, 1, ~0UL, ZPixmap);
            Assert.NotEqual(0, image);
            var pixel = (uint)XGetPixel(image, 0, 0) & 0xffffff;
            XDestroyImage(image);
            return pixel;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    const int ZPixmap = 2;

    [DllImport("libX11.so.6")]
    static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    static extern nint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    static extern nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);

    [DllImport("libX11.so.6")]
    static extern ulong XGetPixel(nint image, int x, int y);

    [DllImport("libX11.so.6")]
    static extern int XDestroyImage(nint image);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(nint display);
}
