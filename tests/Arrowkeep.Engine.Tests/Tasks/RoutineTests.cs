/*
 * Checks that one Routine object can be ended and started again, keeping its handle and allocating
 * nothing. StartTask runs a task's first step before it returns, and Run.Step runs the later ones,
 * one a frame. Ticker writes to the host's log, so the order of entries shows where its steps fell
 * among other tasks. Two tests take their ticker from a RoutineSet, which hands back an idle one
 * and builds another when none is idle.
 */
using System.Collections;
using Arrowkeep.Testing;

namespace Arrowkeep.Engine.Tests;

public class RoutineTests : EngineTest
{
    /// <summary>Writes its name and stage, a frame apart, and ends after <see cref="Steps"/> steps.</summary>
    sealed class Ticker(string name, List<string>? log) : Routine
    {
        public int Steps = 2;

        /// <summary>
        /// Logs the stage before raising it, and a false result ends the routine in that same step.
        /// With Steps = 2 the first call logs t0 and returns 1 &lt; 2, the second logs t1 and
        /// returns 2 &lt; 2. A new start has to put Stage back to 0 for t0 to appear again.
        /// </summary>
        protected override bool Advance(out object? wait)
        {
            wait = null;
            log?.Add($"{name}{Stage}");
            return ++Stage < Steps;
        }
    }

    sealed class Host : Behaviour
    {
        public readonly List<string> Log = [];

        // In its second step it starts the ticker again, in the pass where the ticker's last run ended.
        public IEnumerator RestartAfterOneFrame(Ticker ticker)
        {
            Log.Add("restarter begin");
            yield return null;
            Log.Add("restarter restarts");
            StartTask(ticker);
            yield return null;
            Log.Add("restarter end");
        }
    }

    static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    [Fact]
    public void A_routine_started_again_runs_from_its_beginning_on_its_old_handle_and_after_the_tasks_started_before_it()
    {
        var host = NewHost();
        var ticker = new Ticker("t", host.Log);
        var first = host.StartTask(ticker);
        host.StartTask(host.RestartAfterOneFrame(ticker));
        Run.Step();
        Assert.True(first.IsRunning);
        Run.Step(2);

        // The ticker ends ahead of the restarter in the frame it is restarted, then steps after it, as a new task would.
        Assert.Equal(["t0", "restarter begin", "t1", "restarter restarts", "t0", "restarter end", "t1"], host.Log);
        Assert.False(ticker.IsRunning);
        // An ended routine gives back its first handle, while starting one that still runs throws.
        Assert.Same(first, host.StartTask(ticker));
        Assert.True(first.IsRunning);
        Assert.Throws<InvalidOperationException>(() => host.StartTask(ticker));
    }

    [Fact]
    public void A_stopped_routine_can_start_again_and_a_set_makes_another_only_while_all_run()
    {
        var host = NewHost();
        var set = new RoutineSet<Ticker>(() => new Ticker("t", host.Log) { Steps = 100 });
        var a = set.Idle();
        host.StartTask(a);
        var b = set.Idle();
        Assert.NotSame(a, b);
        host.StartTask(b);
        // With 100 steps neither ticker ends by itself here, so it is the deactivation that stops
        // them. The first one then starts over at t0 although it had already reached stage 1.
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        Assert.False(a.IsRunning);
        Assert.Same(a, set.Idle());
        Assert.Equal(2, set.Count);

        host.Log.Clear();
        host.StartTask(set.Idle());
        Assert.Equal(["t0"], host.Log);
    }

    [Fact]
    public void Restarting_a_kept_routine_with_a_kept_wait_allocates_nothing()
    {
        var host = NewHost();
        var set = new RoutineSet<Ticker>(() => new Ticker("t", null) { Steps = 1 });
        WaitSeconds? kept = null;
        var wait = Wait.Seconds(0.5f, ref kept);
        Assert.Same(wait, Wait.Seconds(0.5f, ref kept));
        Assert.NotSame(wait, Wait.Seconds(0.25f, ref kept));
        // This round builds the set's one ticker, and the 0.25 s wait is already kept, so the loop
        // below has nothing left to create. The null log also keeps Advance from building its
        // string.
        host.StartTask(set.Idle());
        Run.Step();

        Assert.Equal(0, Allocation.Fewest(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                Wait.Seconds(0.25f, ref kept);
                host.StartTask(set.Idle());
                Run.Step();
            }
        }));
    }
}
