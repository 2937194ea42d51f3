/*
 * Checks Fade, which moves a colour or an alpha to a target over a duration in game time. Tests
 * start fades on a Swatch or a CanvasGroup and advance frames of 1/60 s, so 0.5 s is 30 frames.
 * They then read both the target's value and the returned handle, or ask Fade.IsFading.
 */
namespace Arrowkeep.Engine.Tests.Fades;

public class FadeTests : EngineTest
{
    sealed class Swatch : IHasColor
    {
        public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    readonly Swatch swatch = new();

    [Fact]
    public void A_fade_eases_in_and_out_and_ends_exactly_on_its_target_after_its_duration()
    {
        var handle = Fade.Alpha(swatch, 0f, 0.5f);

        Run.Step(15); // a quarter second: the smooth step's midpoint
        Assert.Equal(0.5f, swatch.Color.A, 0.01f);
        Run.Step(14);
        // At 29 of 30 frames the smooth step 3t² - 2t³ has about 0.003 left, so the alpha is small
        // but not yet zero.
        Assert.InRange(swatch.Color.A, 0.0001f, 0.01f);
        Assert.True(handle.IsRunning);
        Run.Step();
        Assert.Equal(0f, swatch.Color.A);
        Assert.False(handle.IsRunning);
        // An alpha fade leaves the other three channels exactly as they were.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), swatch.Color);
    }

    [Fact]
    public void A_fade_moves_in_game_time_and_stops_while_time_stands_still()
    {
        Fade.Color(swatch, Color.White, 1f);
        Run.Step(30);
        var halfway = swatch.Color;
        // Red goes from 0.2 to 1, so halfway is 0.6.
        Assert.Equal(0.6f, halfway.R, 0.01f);

        Time.TimeScale = 0f;
        Run.Step(100);
        Assert.Equal(halfway, swatch.Color);
        Time.TimeScale = 2f;
        // At double speed 15 frames make 0.5 s, just the half that was left.
        Run.Step(15);
        Assert.Equal(Color.White, swatch.Color);
    }

    [Fact]
    public void Of_two_fades_on_one_group_the_later_holds_every_frame_and_at_the_end()
    {
        var group = new SceneObject("cover").AddComponent<CanvasGroup>();
        // A cover shown and hidden in one frame: the hide, started second, must win.
        group.Alpha = 0f;
        var show = Fade.Alpha(group, 1f, 0.2f);
        group.Alpha = 1f;
        // Starts from the 1 set just above, while the show started from 0. Both last 0.2 s, or 12
        // frames, so they overlap to the end.
        Fade.Alpha(group, 0f, 0.2f);

        var seen = new List<float>();
        while (Fade.IsFading(group))
        {
            Run.Step();
            seen.Add(group.Alpha);
        }

        Assert.Equal(12, seen.Count);
        // Compares each value with the one after it; a frame in which the show wrote last would
        // break the fall.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First), "the hide's falling value holds in every frame");
        Assert.Equal(0f, seen[^1]);
        Assert.False(show.IsRunning);
    }

    [Fact]
    public void Cancelling_a_target_stops_its_fades_where_they_are_and_leaves_others_running()
    {
        var other = new Swatch();
        Fade.Alpha(swatch, 0f, 1f);
        Fade.Color(swatch, Color.Black, 1f);
        var otherFade = Fade.Alpha(other, 0f, 1f);
        Run.Step(10);

        // One call must stop both the alpha and the colour fade, and leave the values reached
        // after 10 frames.
        Fade.Cancel(swatch);
        var stopped = swatch.Color;
        Run.Step(60);

        Assert.Equal(stopped, swatch.Color);
        Assert.False(Fade.IsFading(swatch));
        // 10 and 60 frames are more than its 1 s, so the other fade has run to its end.
        Assert.False(otherFade.IsRunning);
        Assert.Equal(0f, other.Color.A);
    }

    [Fact]
    public void A_fade_of_no_duration_lands_at_once()
    {
        var handle = Fade.Alpha(swatch, 0.25f, 0f);
        // No frame has run yet: the value is set inside the call itself, and the handle comes back
        // already finished.
        Assert.Equal(0.25f, swatch.Color.A);
        Assert.False(handle.IsRunning);
    }
}
