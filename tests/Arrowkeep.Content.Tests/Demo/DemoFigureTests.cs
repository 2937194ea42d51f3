/*
 * Runs the demo figure through one cycle of standing, walking and standing again, and checks that
 * its instances share a controller whose clips find their bones. Both tests build the template
 * with a small sprite-holding component and then step the headless runtime.
 */
using Arrowkeep.Content.Demo;
using Arrowkeep.Engine;

namespace Arrowkeep.Content.Tests.Demo;

public class DemoFigureTests : ContentTest
{
    /// <summary>
    /// Holds a sprite and draws nothing, which is enough for the builder to dress the limbs and for
    /// the test to see that none was left without a picture.
    /// </summary>
    sealed class Picture : Component, IHasSprite
    {
        public Sprite? Sprite { get; set; }
    }

    static SceneObject Template() => DemoFigure.BuildTemplate((obj, _) => obj.AddComponent<Picture>());

    [Fact]
    public void The_figure_stands_then_walks_on_its_limbs_and_stands_again()
    {
        var figure = Objects.Instantiate(Template());
        var animator = figure.GetComponent<Animator>()!;
        var walker = figure.GetComponent<DemoWalker>()!;
        var leg = figure.Transform.Find("hip/legFront")!;
        Assert.All(figure.GetComponentsInChildren<Picture>(), p => Assert.NotNull(p.Sprite));

        Run.StepSeconds(1.5);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(0f, leg.LocalEulerAngles.Z, 0.01f);
        Assert.Equal(0, walker.Footsteps);

        // Times add up from the start: idle at 1.5 seconds, walking at 3.7, idle again at 5.2.
        // Changing one wait shifts the checks after it.
        Run.StepSeconds(2.2);
        Assert.True(animator.IsInState("Walk"));
        Assert.True(MathF.Abs(leg.LocalEulerAngles.Z) > 1f, "the legs swing while walking");
        Assert.InRange(walker.Footsteps, 3, 5);

        Run.StepSeconds(1.5);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Figures_share_one_controller_and_every_limb_is_animated()
    {
        var template = Template();
        var a = Objects.Instantiate(template).GetComponent<Animator>()!;
        var b = Objects.Instantiate(template).GetComponent<Animator>()!;
        Assert.Same(a.Controller, b.Controller);
        // The animators need a step to run before a missing bone could show up in the log.
        Run.Step();
        Assert.DoesNotContain(Run.Runtime.Log.Entries, e => e.Message.Contains("no bone"));
    }
}
