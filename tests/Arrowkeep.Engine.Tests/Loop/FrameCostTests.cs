/*
 * Measures a frame with ten thousand idle behaviours and one that runs a task and a repeating
 * schedule, and requires that a warmed-up frame allocates nothing. The time per frame is only
 * printed, never asserted.
 */
using System.Collections;
using System.Diagnostics;
using Xunit.Abstractions;

namespace Arrowkeep.Engine.Tests;

public class FrameCostTests(ITestOutputHelper output) : EngineTest
{
    sealed class Idle : Behaviour
    {
        protected override void OnUpdate() { }
    }

    sealed class Pulse : Behaviour
    {
        /// <summary>
        /// One wait object is yielded again and again; a new one for each beat would itself
        /// allocate and fail the test.
        /// </summary>
        readonly WaitSeconds pause = Wait.Seconds(0.05f);
        public int Beats;
        public int Ticks;

        protected override void OnStart()
        {
            StartTask(Beat());
            ScheduleRepeating(nameof(Tick), 0, 0.1f);
        }

        public void Tick() => Ticks++;

        IEnumerator Beat()
        {
            while (true)
            {
                Beats++;
                yield return pause;
            }
        }
    }

    [Fact]
    public void A_steady_frame_of_ten_thousand_behaviours_allocates_nothing()
    {
        for (var i = 0; i < 10_000; i++) new SceneObject("idle").AddComponent<Idle>();
        var pulse = new SceneObject("pulse").AddComponent<Pulse>();
        Run.Step(120); // warm up: starts, first compaction, JIT
        pulse.Beats = pulse.Ticks = 0;

        var clock = Stopwatch.StartNew();
        Run.Step(600);
        clock.Stop();
        var allocated = Allocation.Fewest(() => Run.Step(200));

        output.WriteLine($"10,000 behaviours: {clock.Elapsed.TotalMilliseconds / 600:F3} ms a frame; fewest bytes in 200 frames: {allocated}");
        Assert.Equal(0, allocated);
        // These counts also prove that the task and the schedule ran while nothing was allocated.
        // They rest on 1200 frames, 600 timed and 600 more inside Allocation.Fewest.
        Assert.InRange(pulse.Beats, 300, 401); // every 3 or 4 frames over 20 s
        Assert.InRange(pulse.Ticks, 199, 201);
    }
}
