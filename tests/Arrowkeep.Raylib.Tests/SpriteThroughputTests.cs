/*
 * Fills a scene with many small sprites, times a run of frames and reads how many batches the
 * drawer needed. Measure loads a new scene for each call, so the three runs, empty, dots and
 * limbs, don't add up. Timings are only printed, as they depend on the machine; the batch counts
 * are what can fail the test.
 */
using System.Diagnostics;
using System.Numerics;
using Arrowkeep.Engine;
using Xunit.Abstractions;

namespace Arrowkeep.Raylib.Tests;

/// <summary>How many sprites a frame draws and in how many batches, in a real window.</summary>
[Collection(WindowFixture.Collection)]
public class SpriteThroughputTests(WindowFixture window, ITestOutputHelper output)
{
    /// <summary>
    /// The warm-up frames run before the clock starts, so loading and first-use costs stay out of
    /// the average.
    /// </summary>
    const int WarmUpFrames = 30, MeasuredFrames = 120;

    static Painter Limb(int i) => new Painter($"limb{i}", 24, 64) { PixelsPerUnit = 100 }
        .FillRoundedRect(new Rect(2, 2, 20, 60), 9, Paint.Linear(new(0, 0), Color.FromHex("#c89070"), new(24, 0), Color.FromHex("#8a5a40")))
        .StrokeRoundedRect(new Rect(2, 2, 20, 60), 9, 1.5f, Color.Black);

    static Painter Dot(int i) => new Painter($"dot{i}", 8, 8).FillCircle(new(4, 4), 3.5f, Color.FromHex("#f0e0a0"));

    /// <summary>Average milliseconds per frame with <paramref name="count"/> sprites, and the batches of the last frame.</summary>
    (double Milliseconds, int Batches) Measure(int count, Func<int, Painter> art)
    {
        window.Load($"bench {count} {art(0).Name}", () =>
        {
            new SceneObject("camera").AddComponent<Camera2D>().OrthographicSize = 3.6f;
            // Eight different pictures are dealt out in turn, so neighbouring sprites differ. One
            // batch is then possible only if all eight share a texture after BakeAll.
            var sprites = Enumerable.Range(0, 8).Select(i => Art.Bake(art(i))).ToArray();
            for (var i = 0; i < count; i++)
            {
                var obj = new SceneObject($"s{i}");
                // Both ranges are kept narrow, y within the camera's 3.6, so that sprites land in
                // view and are really drawn.
                obj.Transform.Position = new Vector3(Rng.Float(-6.2f, 6.2f), Rng.Float(-3.2f, 3.2f), 0);
                obj.Transform.EulerAngles = new Vector3(0, 0, Rng.Float(0, 360));
                obj.AddComponent<SpriteRenderer>().Sprite = sprites[i % sprites.Length];
            }
            Art.BakeAll();
        });
        window.RunFrames(WarmUpFrames);
        var clock = Stopwatch.StartNew();
        window.RunFrames(MeasuredFrames);
        // The time is an average over 120 frames, the batch count that of the last one alone.
        return (clock.Elapsed.TotalMilliseconds / MeasuredFrames, window.Host.Drawer.LastBatches);
    }

    [WindowFact]
    public void Many_baked_sprites_are_drawn_in_one_batch()
    {
        // The baseline: its time is taken off the limbs' time in the output, leaving the cost of
        // the sprites.
        var empty = Measure(0, Dot);
        var dots = Measure(2000, Dot);
        var limbs = Measure(1000, Limb);
        output.WriteLine($"empty frame {empty.Milliseconds:0.00} ms");
        output.WriteLine($"2000 dots (8x8): {dots.Milliseconds:0.00} ms a frame, {dots.Batches} batches");
        output.WriteLine($"1000 limbs (24x64): {limbs.Milliseconds:0.00} ms a frame, {limbs.Batches} batches, {limbs.Milliseconds - empty.Milliseconds:0.00} ms over an empty frame");
        Assert.Equal(1, dots.Batches);
        Assert.Equal(1, limbs.Batches);
    }
}
