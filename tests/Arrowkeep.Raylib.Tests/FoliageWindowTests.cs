/*
 * Builds a scene of camera, wind and plants, then takes two pictures a second of game time apart
 * and a third with the plants hidden. The first two are compared pixel by pixel to measure how
 * much moved. The log is shared with other tests, so shader compile messages are counted before
 * and after instead of being expected to be absent.
 */
using System.Numerics;
using Arrowkeep.Content.Field;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;

namespace Arrowkeep.Raylib.Tests;

/// <summary>Level 1's plants alone before a still camera, in a gusty wind, drawn by the foliage shader.</summary>
[Collection(WindowFixture.Collection)]
public class FoliageWindowTests(WindowFixture window)
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("arrowkeep-foliage");

    [WindowFact]
    public void Plants_sway_in_gusts_and_nothing_else_on_screen_moves()
    {
        // Taken before the scene loads, so a compile message caused by these plants shows up as a
        // rise in the count.
        var warningsBefore = window.Runtime.Log.Entries.Count(e => e.Message.Contains("did not compile"));
        window.Load("FoliageStill", () =>
        {
            var camera = new SceneObject("Main Camera") { Tag = Camera2D.MainTag }.AddComponent<Camera2D>();
            camera.OrthographicSize = 3.6f;
            camera.BackgroundColor = Color.FromHex("#a8c8e8");
            camera.Transform.Position = new Vector3(0, 0, -10);
            var weather = new SceneObject("Weather");
            // Kept inactive while the wind is set up, so the component first becomes active with
            // its final values.
            weather.SetActive(false);
            var wind = weather.AddComponent<Weather>();
            (wind.ActivateWind, wind.Gusty, wind.MinMaxFrequency, wind.MinVelocity, wind.MaxVelocity) = (true, true, new(0.2f, 0.4f), new(-3, 0), new(3, 0));
            weather.SetActive(true);
            Objects.Instantiate(FieldTemplates.Plants(1));
        });
        // The shared window's clock has run through the tests before this one.
        var loaded = Time.Now;
        // Waits for pending art as well as time, since a sprite arriving between the pictures
        // would look like movement.
        window.RunUntil(() => Time.Now > loaded + 1.5f && Art.PendingCount == 0);

        var first = new Shot(window.Screenshot(folder, "gust-a"));
        var shot = Time.Now;
        window.RunUntil(() => Time.Now > shot + 1f);
        var second = new Shot(window.Screenshot(folder, "gust-b"));
        // Hides the renderers and leaves the objects, camera and weather in place, so the view
        // stays the same.
        foreach (var plant in Objects.FindAll<FoliageWaver>()) plant.GetComponent<SpriteRenderer>()!.Enabled = false;
        var bare = new Shot(window.Screenshot(folder, "no-plants"));

        var (changed, offPlants) = (0, 0);
        for (var y = 0; y < first.Height; y++)
            for (var x = 0; x < first.Width; x++)
            {
                if (first[x, y].Equals(second[x, y])) continue;
                changed++;
                if (first[x, y].Equals(bare[x, y]) && second[x, y].Equals(bare[x, y])) offPlants++;
            }
        Assert.True(changed > 500, $"only {changed} pixels changed in a second of gusts");
        Assert.Equal(0, offPlants);
        Assert.Equal(warningsBefore, window.Runtime.Log.Entries.Count(e => e.Message.Contains("did not compile")));
        Assert.Equal(0, window.Runtime.Log.ErrorCount);
    }
}
