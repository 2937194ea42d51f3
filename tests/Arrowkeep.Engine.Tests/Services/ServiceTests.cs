/*
 * Checks small engine services: random ranges, key and pointer input, opening of web addresses,
 * registered templates and exceptions thrown in a step. Most tests work on the run and runtime
 * reached through the base class: they queue input or call a service, step frames where time
 * matters, then read the result from the static classes a game would use. The exception test
 * starts a headless run of its own with no output to stderr.
 */
using System.Numerics;

namespace Arrowkeep.Engine.Tests;

public class ServiceTests : EngineTest
{
    [Fact]
    public void Random_ranges_include_both_float_ends_exclude_the_integer_top_and_repeat_per_seed()
    {
        var source = new RandomSource(3);
        var ints = Enumerable.Range(0, 2000).Select(_ => source.Int(2, 5)).ToHashSet();
        Assert.Equal([2, 3, 4], ints.Order());
        // The seed is fixed, so these draws are the same on each run and reaching exactly 2 does
        // not depend on luck.
        var floats = Enumerable.Range(0, 200_000).Select(_ => source.Float(1f, 2f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, 1f, 2f));
        Assert.Contains(2f, floats);
        // The upper bound is the largest float below 1, so this says that 1 itself is not
        // returned.
        Assert.All(Enumerable.Range(0, 10_000).Select(_ => source.Value01()), v => Assert.InRange(v, 0f, 0.99999994f));

        var a = new RandomSource(42);
        var b = new RandomSource(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Float(0, 10)), Enumerable.Range(0, 50).Select(_ => b.Float(0, 10)));
    }

    [Fact]
    public void Keys_and_pointer_report_presses_and_releases_for_one_frame()
    {
        // Tap and Click take effect over the following steps: down in the first, up in the second.
        Run.Input.Tap(Key.R);
        Run.Input.Click(new Vector2(100, 200));
        Run.Step();
        Assert.True(Input.GetKeyDown(Key.R));
        Assert.True(Input.PointerPressed);
        Assert.Equal(new Vector2(100, 200), Input.PointerPosition);
        Run.Step();
        Assert.False(Input.GetKey(Key.R));
        Assert.True(Input.GetKeyUp(Key.R));
        Assert.True(Input.PointerReleased);

        Run.Input.Press(Key.LeftControl);
        // The key goes down in the first of these three frames. By the third it is still held but
        // no longer newly pressed.
        Run.Step(3);
        Assert.True(Input.GetKey(Key.LeftControl));
        Assert.False(Input.GetKeyDown(Key.LeftControl));

        // A click quicker than a frame still reaches the game as a press and a release.
        Run.Input.TapWithinFrame(new Vector2(5, 6));
        Run.Step();
        Assert.Equal((true, true, false), (Input.PointerPressed, Input.PointerReleased, Input.PointerHeld));
        Run.Step();
        Assert.Equal((false, false), (Input.PointerPressed, Input.PointerReleased));
    }

    [Theory]
    [InlineData("https://example.org/arrowkeep", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    public void Only_web_addresses_are_opened(string address, bool opened)
    {
        // This opener only records addresses, which lets the test check that a refused one never
        // got as far as being opened.
        var opener = (RecordingUrlOpener)Runtime.App.UrlOpener;
        Assert.Equal(opened, App.OpenUrl(address));
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
    }

    [Fact]
    public void Resources_return_registered_templates_and_log_a_missing_name()
    {
        var bar = SceneObject.CreateTemplate("HealthBar");
        Resources.Register("HealthBar", bar);
        Assert.Same(bar, Resources.Load("HealthBar"));
        Assert.Null(Resources.Load("Nothing"));
        Assert.True(Runtime.Log.Contains(LogLevel.Error, "\"Nothing\""));
        // A live object is refused; only one made with CreateTemplate can be registered.
        Assert.Throws<ArgumentException>(() => Resources.Register("Live", new SceneObject("live")));
    }

    [Fact]
    public void An_exception_in_a_step_is_logged_with_its_place_and_the_frame_goes_on()
    {
        using var quiet = Headless.Start(new RuntimeOptions { LogToStderr = false });
        var bad = new SceneObject("bad").AddComponent<Thrower>();
        var good = new SceneObject("good").AddComponent<Counter>();
        quiet.Step(3);
        Assert.Equal(3, good.Updates);
        // Three frames give three log lines, so the throwing component stays in the loop and its
        // repeated errors are not merged.
        Assert.Equal(3, quiet.Runtime.Log.Count(LogLevel.Error, "bad (Thrower) Update"));
    }

    sealed class Thrower : Behaviour
    {
        protected override void OnUpdate() => throw new InvalidOperationException("boom");
    }

    sealed class Counter : Behaviour
    {
        public int Updates;
        protected override void OnUpdate() => Updates++;
    }
}
