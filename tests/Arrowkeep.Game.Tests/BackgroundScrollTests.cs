/*
 * Checks how three background layers scroll by shifting their materials' texture offsets. The
 * constructor builds a main camera, the layers and the scroller that drives them. One test moves
 * the camera and compares offsets with its travel; the other turns to automatic scrolling and runs
 * frames of chosen length to tell the two time bases apart.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;

namespace Arrowkeep.Game.Tests;

public class BackgroundScrollTests : GameTest
{
    readonly Camera2D camera;
    readonly ParallaxBackground scroller;
    readonly SpriteRenderer far, middle, near;

    public BackgroundScrollTests()
    {
        camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
        // Starting away from zero shows that travel is measured from the camera's first position,
        // not from the origin.
        camera.Transform.Position = new Vector3(3f, 0f, 0f);
        SpriteRenderer Layer(string name)
        {
            var layer = new SceneObject(name).AddComponent<SpriteRenderer>();
            // A non-zero y makes it visible if scrolling overwrites the vertical offset.
            layer.Material.TextureOffset = new Vector2(0f, 0.25f);
            return layer;
        }
        (far, middle, near) = (Layer("far"), Layer("middle"), Layer("near"));
        scroller = new SceneObject("Background").AddComponent<ParallaxBackground>();
        (scroller.Background, scroller.Midground, scroller.Foreground) = (far, middle, near);
    }

    float[] OffsetsX => [far.Material.TextureOffset.X, middle.Material.TextureOffset.X, near.Material.TextureOffset.X];

    [Fact]
    public void Following_the_camera_each_layer_moves_by_its_factor_of_the_travel_keeping_its_y()
    {
        scroller.AutoScrolling = false;
        scroller.ForegroundSpeed = 0;
        Run.Step(2);
        camera.Transform.Position = new Vector3(3f - 7f, 0f, 0f);
        Run.StepSeconds(0.05);
        // The factors are 0.1 and 0.2, and whole turns are dropped while the sign is kept: -7
        // gives -0.7 and -1.4, which becomes -0.4. For 12.5 the offsets are 1.25 and 2.5, which
        // become 0.25 and 0.5. The near layer's speed is 0, so it stays put.
        Assert.Equal([-0.7f, -0.4f, 0f], OffsetsX, (a, b) => MathF.Abs(a - b) < 1e-4f);

        camera.Transform.Position = new Vector3(3f + 12.5f, 0f, 0f);
        Run.StepSeconds(0.05);
        Assert.Equal([0.25f, 0.5f, 0f], OffsetsX, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(0.25f, far.Material.TextureOffset.Y);
    }

    [Theory]
    [InlineData(ParallaxBackground.Follow.PhysicsStep, 0f, 0.02f)]
    [InlineData(ParallaxBackground.Follow.EveryFrame, 0.005f, 0.025f)]
    public void Auto_scrolling_runs_only_on_its_own_time_base(ParallaxBackground.Follow timeBase, float afterShortFrame, float afterStep)
    {
        scroller.TimeBase = timeBase;
        scroller.AutoScrollingSpeed = 10;
        scroller.BackgroundSpeed = 1f;
        // A frame of 0.005 s is too short for a physics step, so that time base has not moved,
        // while the per-frame one has scrolled 0.005 x 10 = 0.05.
        Runtime.RunFrame(0.005f);
        Assert.Equal(afterShortFrame * 10f % 1f, far.Material.TextureOffset.X, 4);
        // Now 0.025 s have passed in all. That holds one physics step of 0.02 s, giving 0.2,
        // against 0.25 for the per-frame base.
        Runtime.RunFrame(0.02f);
        Assert.Equal(afterStep * 10f % 1f, far.Material.TextureOffset.X, 4);
    }
}
