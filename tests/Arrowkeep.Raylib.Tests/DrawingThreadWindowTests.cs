using Arrowkeep.Engine;

namespace Arrowkeep.Raylib.Tests;

/// <summary>
/// Frames are drawn on a thread of their own: what goes wrong there must reach the game's log, frame
/// by frame, and the window must draw on once the fault is gone.
/// </summary>
[Collection(WindowFixture.Collection)]
public class DrawingThreadWindowTests(WindowFixture window)
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("arrowkeep-drawing");

    /// <summary>A quad with no texture, which the drawer cannot draw.</summary>
    sealed class BrokenQuad : IFrameOverlay
    {
        public void DrawOverlay(RenderFrame frame) => frame.AddQuad().Color = Color.White;
    }

    [WindowFact]
    public void A_fault_while_drawing_is_logged_each_frame_and_the_window_draws_on()
    {
        window.Load("DrawingFault", () =>
            new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>().BackgroundColor = Color.FromHex("#30a050"));
        window.RunFrames(1);
        var log = window.Runtime.Log;
        var before = log.Count(LogLevel.Error, nameof(NullReferenceException));
        var broken = new BrokenQuad();
        window.Runtime.Graphics.AddOverlay(broken);
        try
        {
            window.RunFrames(3);
        }
        finally
        {
            window.Runtime.Graphics.RemoveOverlay(broken);
        }
        Assert.Equal(3, log.Count(LogLevel.Error, nameof(NullReferenceException)) - before);

        var shot = new Shot(window.Screenshot(folder, "after-fault"));
        Assert.Equal(new Raylib_cs.Color(0x30, 0xa0, 0x50, 0xff), shot[shot.Width / 2, shot.Height / 2]);
    }
}
