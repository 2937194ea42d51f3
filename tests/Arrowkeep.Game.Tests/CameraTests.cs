/*
 * Tests two camera behaviours: a controller that pans by dragging and eases towards a target held
 * within limits, and a fixed camera that keeps the visible width constant. Both work on the main
 * camera made in the constructor. Panning tests place the camera through a helper, feed pointer
 * events and step one frame after each so the controller sees them in order. They mostly check the
 * target, because the camera itself lags behind it.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Camera;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests;

public class CameraTests : GameTest
{
    // Size 2.5 on the 1280x720 headless screen: half the visible width is 2.5 x 16/9.
    const float HalfWidth = 2.5f * 16f / 9f;

    readonly Camera2D camera;

    public CameraTests()
    {
        camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
        camera.OrthographicSize = 2.5f;
    }

    CameraController Controller(float left, float right, float startX)
    {
        // The start position is set before the controller is added, so its target begins from
        // there. The step that follows applies the limits.
        camera.Transform.Position = new Vector3(startX, 1f, -10f);
        var controller = camera.SceneObject.AddComponent<CameraController>();
        (controller.LimitLeft, controller.LimitRight) = (left, right);
        Run.Step();
        return controller;
    }

    /// <summary>
    /// With limits -6 and 1000 the centre may range from about -1.56 to 995.56. With 0 and 5 the
    /// bounds cross, 4.44 below and 0.56 above: -3 is under the lower one and gives 4.44, while 4.5
    /// and 9 are not and give 0.56.
    /// </summary>
    [Theory]
    [InlineData(-6f, 1000f, -10f, -6f + HalfWidth)]
    [InlineData(-6f, 1000f, 2000f, 1000f - HalfWidth)]
    [InlineData(-6f, 1000f, 100f, 100f)]
    // Limits narrower than the view: below the lower bound gives it, everything else the upper bound.
    [InlineData(0f, 5f, -3f, HalfWidth)]
    [InlineData(0f, 5f, 4.5f, 5f - HalfWidth)]
    [InlineData(0f, 5f, 9f, 5f - HalfWidth)]
    public void The_target_keeps_the_visible_edge_on_the_limits(float left, float right, float startX, float expected)
    {
        var controller = Controller(left, right, startX);
        Assert.Equal(expected, controller.Target.X, 4);
        Assert.Equal((1f, -10f), (controller.Target.Y, controller.Target.Z));

        // The camera covers a share of the remaining distance per frame, so it needs many frames
        // to settle on the target.
        Run.Step(400);
        Assert.Equal(expected, camera.Transform.Position.X, 3);
    }

    [Fact]
    public void Each_frame_closes_the_same_share_of_the_distance_whatever_its_length()
    {
        Controller(-6f, 1000f, -10f);
        var before = camera.Transform.Position.X;
        Runtime.RunFrame(0.1f);
        var share = (camera.Transform.Position.X - before) / (-6f + HalfWidth - before);
        // The share is 2 x 0.02 = 0.04 even for a frame of 0.1 s; scaling by the frame's length
        // would have given 0.2.
        Assert.Equal(2f * 0.02f, share, 4);
    }

    [Theory]
    [InlineData(1f, -100f, 1f)]
    [InlineData(1f, 100f, -1f)]
    [InlineData(2f, -100f, 2f)]
    public void A_drag_of_100_pixels_moves_the_target_one_unit_times_the_scale(float scale, float dragPixels, float expectedShift)
    {
        var controller = Controller(-100f, 100f, 10f);
        controller.DistanceScale = scale;
        Run.Input.PointerDown(new Vector2(640, 300));
        Run.Step();
        // The camera starts well inside the limits and so already sits on its target, which lets
        // its position serve as the baseline.
        var start = camera.Transform.Position.X;
        Run.Input.MovePointer(new Vector2(640 + dragPixels, 300));
        Run.Step();
        // The target moves against the drag, one unit per 100 pixels: 100 pixels to the left shift
        // it right by 1, or by 2 with a scale of 2.
        Assert.Equal(start + expectedShift, controller.Target.X, 4);

        Run.Input.PointerUp();
        Run.Step();
        // Moving the pointer after the release must leave the target alone.
        Run.Input.MovePointer(new Vector2(0, 300));
        Run.Step();
        Assert.Equal(start + expectedShift, controller.Target.X, 4);
    }

    [Fact]
    public void A_drag_past_the_limit_stops_at_it()
    {
        var controller = Controller(-6f, 20f, 0f);
        Run.Input.PointerDown(new Vector2(1200, 300));
        Run.Step();
        // The drag of 6200 pixels asks for 62 units, far past the highest allowed centre of about
        // 15.56.
        Run.Input.MovePointer(new Vector2(-5000, 300));
        Run.Step();
        Assert.Equal(20f - HalfWidth, controller.Target.X, 4);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_starts_a_drag_that_ends_at_the_next_release()
    {
        var controller = Controller(-100f, 100f, 0f);
        // Both events arrive in one frame. The press starts the drag and the release in that same
        // frame does not end it, so the later move still pans with no button held.
        Run.Input.TapWithinFrame(new Vector2(500, 300));
        Run.Step();
        Assert.True(controller.IsDragging);

        Run.Input.MovePointer(new Vector2(400, 300));
        Run.Step();
        Assert.True(controller.IsDragging);
        var dragged = controller.Target.X;

        Run.Input.PointerDown(new Vector2(400, 300));
        Run.Step();
        // The release also moves the pointer 400 pixels, yet the target must not follow: the frame
        // that ends a drag does not pan.
        Run.Input.PointerUp(new Vector2(0, 300));
        Run.Step();
        Assert.False(controller.IsDragging);
        Assert.Equal(dragged, controller.Target.X);
    }

    /// <summary>
    /// The panel covers x from 0 to 500 and the button 50 to 200, so 100 hits the button, 300 the
    /// bare panel and 900 neither.
    /// </summary>
    [Theory]
    [InlineData(100f, false)] // on the button
    [InlineData(300f, false)] // on the panel around it
    [InlineData(900f, true)]  // on the field beside the panel
    public void A_press_the_interface_captured_never_pans_the_camera(float pressX, bool pans)
    {
        var controller = Controller(-100f, 100f, 0f);
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        var panel = Pinned(canvas, "panel", 0, 0, 500, 400);
        panel.SceneObject.AddComponent<Image>();
        var button = Pinned(panel, "button", 50, 50, 150, 100);
        button.SceneObject.AddComponent<Image>();
        button.SceneObject.AddComponent<Button>();
        var start = controller.Target.X;

        Run.Input.PointerDown(new Vector2(pressX, 100));
        Run.Step();
        Run.Input.MovePointer(new Vector2(pressX - 300, 100));
        Run.Step();

        Assert.Equal(pans, controller.IsDragging);
        // A pan of 300 pixels to the left moves the target 3 units right; a captured press leaves
        // it at its start.
        Assert.Equal(pans ? start + 3f : start, controller.Target.X, 4);
        Run.Input.PointerUp();
        Run.Step(2);
        // Capture must end after the release, or later presses on the field would be ignored as
        // well.
        Assert.False(Ui.PointerCaptured);
    }

    /// <summary>
    /// Anchor and pivot both sit at the lower left corner, so x and y are measured from the
    /// parent's corner and the size is the plain width and height.
    /// </summary>
    static RectTransform Pinned(Component parent, string name, float x, float y, float width, float height)
    {
        var rect = new SceneObject(name, parent.Transform).AddComponent<RectTransform>();
        rect.SetAnchor(Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
        return rect;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_fixed_camera_shows_the_design_width_on_every_window_shape(int width, int height)
    {
        // The fixed camera acts only when these settings exist, as the last test shows.
        new SceneObject("GameSettings").AddComponent<GameSettings>();
        Screen.SetResolution(width, height, false);
        camera.SceneObject.AddComponent<FixedCamera>();
        Run.Step();
        // Size times aspect is half the visible width, about 4.44 here, the same as size 2.5 gives
        // at 1280x720. Narrower windows therefore get a larger size and wider ones a smaller.
        Assert.Equal(2.5f * 1280f / 720f, camera.OrthographicSize * camera.Aspect, 4);

        // Resizing while running must take effect too. In a square window the aspect is 1, so the
        // size itself equals the half width.
        Screen.SetResolution(800, 800, false);
        Run.Step();
        Assert.Equal(2.5f * 1280f / 720f, camera.OrthographicSize, 4);
    }

    [Fact]
    public void Without_game_mode_the_fixed_camera_leaves_the_camera_alone()
    {
        // A square window would call for a size of about 4.44, so an unchanged 2.5 shows that the
        // camera was not touched.
        Screen.SetResolution(1000, 1000, false);
        camera.SceneObject.AddComponent<FixedCamera>();
        Run.Step(2);
        Assert.Equal(2.5f, camera.OrthographicSize);
    }
}
