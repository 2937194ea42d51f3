/*
 * Checks the 2D camera's conversion between world and screen points at two resolutions, and how
 * the main camera is picked from those present.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests;

public class CameraTests : EngineTest
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void World_and_screen_points_convert_both_ways(int width, int height)
    {
        Screen.SetResolution(width, height, false);
        var cameraObject = new SceneObject("camera");
        cameraObject.Transform.Position = new Vector3(2f, 1f, -10f);
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = 2.5f;
        // The orthographic size is half the view's height, so the half width follows from the
        // aspect ratio: 2.5 * 1280 / 720 is about 4.44.
        var halfWidth = 2.5f * width / height;

        Assert.Equal((float)width / height, camera.Aspect, 5);
        AssertClose(new Vector2(width / 2f, height / 2f), camera.WorldToScreen(new Vector3(2f, 1f, 0f)));
        // Screen Y runs downward from the top left corner. The view's top is at world Y 1 + 2.5 =
        // 3.5 and maps to 0; its bottom, -1.5, maps to the full height.
        AssertClose(new Vector2(0f, 0f), camera.WorldToScreen(new Vector3(2f - halfWidth, 3.5f, 0f)));
        AssertClose(new Vector2(width, height), camera.WorldToScreen(new Vector3(2f + halfWidth, -1.5f, 0f)));

        // The first point lies outside the view, so conversion must not clamp to the screen.
        foreach (var world in new[] { new Vector3(-7.25f, 4.5f, 0f), new Vector3(3.3f, -0.7f, 0f) })
        {
            var back = camera.ScreenToWorld(camera.WorldToScreen(world));
            Assert.Equal(world.X, back.X, 4);
            Assert.Equal(world.Y, back.Y, 4);
        }
    }

    [Fact]
    public void The_main_camera_is_the_tagged_one_else_the_first()
    {
        Assert.Null(Camera2D.Main);
        var first = new SceneObject("a").AddComponent<Camera2D>();
        var tagged = new SceneObject("b") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
        Assert.Same(tagged, Camera2D.Main);
        // A disabled camera no longer counts, even with the tag, so the choice falls back to the
        // untagged one.
        tagged.Enabled = false;
        Assert.Same(first, Camera2D.Main);
    }

    static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
