/*
 * Checks the random wind and the Weather that owns it. A Wind draws a velocity and a waiting time
 * within its bounds and raises Changed when a gust redraws them. Some tests let a Weather drive it
 * through stepped frames, others build a Wind alone and call it directly. The last test covers the
 * single shared Weather and its survival across scene loads.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;

namespace Arrowkeep.Game.Tests.Foliage;

public class WindTests : GameTest
{
    static Weather MakeWeather(bool wind = true, bool gusty = false)
    {
        var obj = new SceneObject("Weather");
        // Bounds are set while the object is inactive, so the wind made on activation already uses
        // them.
        obj.SetActive(false);
        var weather = obj.AddComponent<Weather>();
        (weather.ActivateWind, weather.Gusty) = (wind, gusty);
        (weather.MinMaxFrequency, weather.MinVelocity, weather.MaxVelocity) = (new(0.5f, 1.5f), new(-2, 1), new(4, 3));
        obj.SetActive(true);
        return weather;
    }

    [Fact]
    public void Gusts_come_when_their_drawn_time_has_passed_and_redraw_the_wind_within_its_bounds()
    {
        var wind = MakeWeather(gusty: true).WindProperties!;
        var gusts = new List<(double At, Vector2 Velocity)>();
        wind.Changed += () => gusts.Add((Time.NowPrecise, wind.RandomVelocity));
        // Read before stepping, because a gust replaces the waiting time with a newly drawn one.
        var due = wind.RandomFrequency;
        var before = wind.RandomVelocity;

        Run.StepSeconds(6);

        // Waits lie between 0.5 and 1.5 seconds, so six seconds hold at least 6 / 1.5 = 4 and at
        // most 6 / 0.5 = 12 gusts.
        Assert.InRange(gusts.Count, 4, 12);
        Assert.InRange(gusts[0].At, due, due + 2 * Headless.FrameTime);
        Assert.NotEqual(before, gusts[0].Velocity);
        Assert.All(gusts, g => Assert.True(g.Velocity.X is >= -2 and <= 4 && g.Velocity.Y is >= 1 and <= 3));
        Assert.InRange(wind.RandomFrequency, 0.5f, 1.5f);
    }

    [Fact]
    public void All_zero_bounds_give_no_wind_and_no_gusts()
    {
        var wind = new Wind(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var gusts = 0;
        wind.Changed += () => gusts++;
        for (var i = 0; i < 100; i++)
        {
            Run.Step();
            // No Weather owns this wind, so the test updates it by hand after each step has moved
            // the clock.
            wind.Update();
        }
        Assert.Equal((0, Vector2.Zero, 0f), (gusts, wind.RandomVelocity, wind.RandomFrequency));
    }

    [Fact]
    public void Resetting_to_the_same_bounds_keeps_the_wind_and_new_bounds_draw_a_new_one()
    {
        var wind = new Wind(new(1, 2), new(0, 0), new(10, 10));
        var first = wind.RandomVelocity;
        wind.ResetProperties(new(1, 2), new(0, 0), new(10, 10));
        Assert.Equal(first, wind.RandomVelocity);
        // The new bounds do not overlap the old 0 to 10, so a value from 20 to 30 can only come
        // from a new draw.
        wind.ResetProperties(new(1, 2), new(20, 20), new(30, 30));
        Assert.InRange(wind.RandomVelocity.X, 20, 30);
    }

    [Fact]
    public void A_second_weather_removes_itself_and_the_first_outlives_scene_loads()
    {
        Scenes.Register("A", () => { });
        Scenes.Register("B", () => { });
        // The first weather has to be created inside a loaded scene, or loading "B" would not test
        // whether it outlives one.
        Scenes.Load("A");
        Run.Step();
        var first = MakeWeather();
        var second = MakeWeather();
        // The duplicate's removal is checked only after a frame has passed.
        Run.Step();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Same(first, Weather.Instance);

        Scenes.Load("B");
        Run.Step(2);
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.Same(first.WindProperties, Weather.Blowing);
    }
}
