/*
 * Checks how a plant sways under the wind of a Weather: its wave values, its rotation and the
 * vectors it hands to its material. Blow and Plant author their objects with ranges of a single
 * value, which makes random draws predictable and lets exact numbers be compared. The weather is
 * created before the plant in each test that has one, and frames are then stepped so that physics
 * steps move the wave.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;

namespace Arrowkeep.Game.Tests.Foliage;

public class FoliageWaverTests : GameTest
{
    /// <summary>
    /// With the physics step as long as a frame, counts of frames and of wave steps agree, which
    /// the exact values below depend on.
    /// </summary>
    public FoliageWaverTests() => Time.FixedDeltaTime = Headless.FrameTime;

    /// <summary>A weather blowing at a steady x velocity; its bounds are equal, so the draw is fixed.</summary>
    static Weather Blow(float x, bool on = true)
    {
        var obj = new SceneObject("Weather");
        // The object stays inactive until its bounds are set, so that activation finds the values
        // given here and not the defaults.
        obj.SetActive(false);
        var weather = obj.AddComponent<Weather>();
        (weather.ActivateWind, weather.MinMaxFrequency, weather.MinVelocity, weather.MaxVelocity) = (on, new(1, 1), new(x, 0), new(x, 0));
        obj.SetActive(true);
        return weather;
    }

    /// <summary>A plant whose ranges are single values, so its picked values do not depend on the draw.</summary>
    static FoliageWaver Plant(Vector2 at)
    {
        var obj = new SceneObject("Plant");
        // Inactive for the same reason: the ranges must be in place before the plant picks its
        // values from them.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent<SpriteRenderer>();
        var waver = obj.AddComponent<FoliageWaver>();
        (waver.WaveDissipation, waver.WaveFriction, waver.RotationStrength) = (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.2f, 0.2f));
        (waver.ShakeBending, waver.ShakeSpeed, waver.RotationPivot) = (new(1.1f, 1.1f), new(3.5f, 3.5f), new(0.25f, 0.5f));
        obj.SetActive(true);
        return waver;
    }

    static Vector4 Vector(FoliageWaver plant, string name) => plant.GetComponent<SpriteRenderer>()!.Material.GetVector(name);

    /// <summary>Steps frames until the plant has taken <paramref name="steps"/> physics steps in all.</summary>
    void FixedSteps(FoliageWaver plant, int steps) =>
        Assert.True(Run.StepUntil(() => Vector(plant, FoliageShading.ZoneApplicationAndTimeName).Z * 20 >= (steps - 0.5f) * Time.FixedDeltaTime));

    [Fact]
    public void A_run_nobody_watches_sways_the_same_wave_but_leaves_the_material_alone()
    {
        // Watching is turned off before the plant exists, so no earlier frame can have written to
        // its material and the zero vector checked at the end is conclusive.
        Runtime.ShowNothing();
        Blow(10);
        var plant = Plant(new(3, 1));
        // the wave of the second step, as the plant that is watched has it
        Assert.True(Run.StepUntil(() => MathF.Abs(plant.WaveScew - 1.225f) < 1e-5f, maxFrames: 10));
        Assert.Equal(1.8525f, plant.WaveForce, 5);
        Assert.Equal(Vector4.Zero, Vector(plant, FoliageShading.ShakeName));
    }

    [Fact]
    public void Two_steps_in_a_steady_wind_give_the_wave_and_the_four_vectors()
    {
        Blow(10);
        var plant = Plant(new(3, 1));
        FixedSteps(plant, 2);

        Assert.Equal(1.225f, plant.WaveScew, 5);
        // Each step adds a tenth of the wind, 1, and keeps 1 - 0.1 * 0.5 = 0.95 of the sum: (0 +
        // 1) * 0.95 = 0.95, then (0.95 + 1) * 0.95 = 1.8525.
        Assert.Equal(1.8525f, plant.WaveForce, 5);
        Assert.Equal(0.0180269f, plant.RotationAmount, 5);
        Assert.Equal(new Vector4(0, 1.225f, 1.1f, 3.5f), Vector(plant, FoliageShading.ShakeName));
        var zone = Vector(plant, FoliageShading.ZoneApplicationAndTimeName);
        // Z carries the plant's elapsed time divided by 20, here two steps' worth; FixedSteps
        // multiplies by 20 to count steps.
        Assert.Equal((0.02f, 1f, 2 * Headless.FrameTime / 20), (zone.X, zone.Y, zone.Z));
        var rotation = Vector(plant, FoliageShading.RotationName);
        // The pivot is sent in world space: position (3, 1) plus the local pivot (0.25, 0.5).
        Assert.Equal((3.25f, 1.5f), (rotation.X, rotation.Y));
        Assert.Equal(plant.RotationAmount, rotation.Z);
    }

    [Fact]
    public void A_steady_wind_settles_the_force_where_the_push_balances_the_decay()
    {
        Blow(10);
        var plant = Plant(Vector2.Zero);
        Run.Step(600);
        // 0.1 v (1 - 0.1 d) / (0.1 d) with v = 10, d = 0.5
        Assert.Equal(19f, plant.WaveForce, 3);
    }

    [Theory]
    [InlineData(500f, 0.04f)]
    [InlineData(-500f, -0.04f)]
    public void The_rotation_never_passes_its_limits_and_the_pivot_follows_the_bend(float wind, float limit)
    {
        Blow(wind);
        var plant = Plant(Vector2.Zero);
        for (var i = 0; i < 60; i++)
        {
            Run.Step();
            // The range is checked on each frame because an overshoot on the way would not show in
            // the final value.
            Assert.InRange(plant.RotationAmount, -0.04f, 0.04f);
        }
        Assert.Equal(limit, plant.RotationAmount);
        // The pivot's x takes the sign of the bend, so a wind of -500 turns 0.25 into -0.25.
        Assert.Equal(0.25f * Math.Sign(wind), plant.RealPivot.X);
    }

    public static TheoryData<string> Calm => ["no weather", "wind off", "weather disabled", "zero velocity"];

    [Theory]
    [MemberData(nameof(Calm))]
    public void Without_wind_the_plant_stays_at_rest(string calm)
    {
        // Only "no weather" leaves the scene without one. "zero velocity" blows at 0, "wind off"
        // keeps a velocity of 10 but is not activated, and "weather disabled" is switched off on
        // the next line after a normal start.
        var weather = calm == "no weather" ? null : Blow(calm == "zero velocity" ? 0 : 10, on: calm != "wind off");
        if (calm == "weather disabled") weather!.Enabled = false;
        var plant = Plant(Vector2.Zero);
        Run.Step(50);
        Assert.Equal((0f, 0f, 0f), (plant.WaveScew, plant.WaveForce, plant.RotationAmount));
        // A bend of exactly zero counts with the negative side, so a plant at rest has its pivot
        // at -0.25.
        Assert.Equal(-0.25f, plant.RealPivot.X);
    }
}
