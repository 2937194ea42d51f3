/*
 * Checks tasks written as iterators, and calls scheduled by method name, against the engine's
 * clock. The tests move time by hand with Run.Step and Run.StepSeconds, and Host records what ran:
 * Steps holds the lines its tasks log, Ticks and Calls count its scheduled methods. Where new
 * ticks are counted, the time stepped ends between two due times, such as 0.25 s between 0.2 and
 * 0.3, so the length of a frame does not decide the result.
 */
using System.Collections;

namespace Arrowkeep.Engine.Tests;

public class TaskTests : EngineTest
{
    sealed class Host : Behaviour
    {
        public readonly List<string> Steps = [];
        public int Ticks;
        public int Calls;
        public void Tick() => Ticks++;
        public void Ping() => Calls++;

        /// <summary>
        /// Books its next call from inside the current one, so a chain begun once goes on about
        /// every 0.1 s until it is cancelled, and IsScheduled is true between calls.
        /// </summary>
        public void Again()
        {
            Calls++;
            Schedule(nameof(Again), 0.1f);
        }

        public IEnumerator Sequence(Wait wait, string name)
        {
            Steps.Add($"{name} begin");
            yield return wait;
            Steps.Add($"{name} end");
        }

        /// <summary>
        /// Has no end of its own: when this task is done, something outside it ended it.
        /// </summary>
        public IEnumerator Frames()
        {
            while (true)
            {
                Steps.Add($"frame {Time.FrameCount}");
                yield return null;
            }
        }

        /// <summary>
        /// Waits in two ways: on the handle of a task it started itself, then on a bare enumerator
        /// that the engine runs for it. Either way the line after the yield runs once the 0.1 s
        /// wait inside is over.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return StartTask(Sequence(Wait.Seconds(0.1f), "inner"));
            Steps.Add("outer after inner");
            yield return Sequence(Wait.Seconds(0.1f), "nested");
            Steps.Add("outer done");
        }
    }

    Host NewHost() => new SceneObject("host").AddComponent<Host>();

    class Keep : Behaviour
    {
        public int Volleys;
        /// <summary>
        /// Private and declared on the base type. Reflection on Tower does not list it, so a lookup
        /// has to walk up to Keep. The test names it with a string because nameof cannot reach a
        /// private member from outside Keep.
        /// </summary>
        void Volley() => Volleys++;
        public void Jam() => throw new InvalidOperationException("string snapped");
    }

    sealed class Tower : Keep;

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_while_real_time_waits_run()
    {
        var host = NewHost();
        host.StartTask(host.Sequence(Wait.Seconds(0.5f), "scaled"));
        host.StartTask(host.Sequence(Wait.Realtime(0.5f), "real"));
        // At scale 0 a second of real time passes and no scaled time, so the scaled wait still has
        // its full 0.5 s ahead. After that 0.45 s is too short, and 0.45 + 0.1 = 0.55 s is enough.
        Time.TimeScale = 0;
        Run.StepSeconds(1);
        Assert.Equal(["scaled begin", "real begin", "real end"], host.Steps);
        Time.TimeScale = 1;
        Run.StepSeconds(0.45);
        Assert.DoesNotContain("scaled end", host.Steps);
        Run.StepSeconds(0.1);
        Assert.Contains("scaled end", host.Steps);
    }

    [Fact]
    public void A_task_steps_once_a_frame_and_can_wait_for_another_task()
    {
        var host = NewHost();
        host.StartTask(host.Frames());
        // No frame has passed since the start, so this is still the frame of the first entry.
        // Three steps add three more, four in all.
        var start = Time.FrameCount;
        Run.Step(3);
        Assert.Equal([$"frame {start}", $"frame {start + 1}", $"frame {start + 2}", $"frame {start + 3}"], host.Steps);

        var other = NewHost();
        var outer = other.StartTask(other.Outer());
        Run.StepSeconds(0.5);
        Assert.Equal(["inner begin", "inner end", "outer after inner", "nested begin", "nested end", "outer done"], other.Steps);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_tasks_and_scheduled_calls_but_disabling_the_behaviour_does_not()
    {
        var host = NewHost();
        var frames = host.StartTask(host.Frames());
        host.ScheduleRepeating(nameof(Host.Tick), 0, 0.1f);
        // Disabled before any time passes, so the three ticks at 0, 0.1 and 0.2 s all reach a
        // disabled behaviour.
        host.Enabled = false;
        Run.StepSeconds(0.25);
        Assert.True(frames.IsRunning);
        Assert.Equal(3, host.Ticks);

        host.SceneObject.SetActive(false);
        Assert.True(frames.IsDone);
        Assert.False(host.IsScheduled(nameof(Host.Tick)));
        host.SceneObject.SetActive(true);
        // Activating the object again must not revive what ended, so neither count may grow in the
        // next half second.
        var count = host.Steps.Count;
        Run.StepSeconds(0.5);
        Assert.Equal(count, host.Steps.Count);
        Assert.Equal(3, host.Ticks);
    }

    [Fact]
    public void Waits_until_and_while_check_their_condition_each_frame()
    {
        var host = NewHost();
        var open = false;
        host.StartTask(host.Sequence(Wait.Until(() => open), "until"));
        host.StartTask(host.Sequence(Wait.While(() => !open), "while"));
        Run.Step(5);
        Assert.Equal(["until begin", "while begin"], host.Steps);
        open = true;
        // One frame ends both waits: Until as its condition turns true, While as its condition
        // turns false.
        Run.Step();
        Assert.Equal(["until begin", "while begin", "until end", "while end"], host.Steps);
    }

    [Fact]
    public void Scheduled_calls_run_after_their_delay_repeat_and_cancel_by_name()
    {
        var host = NewHost();
        host.Schedule(nameof(Host.Ping), 0.5f);
        host.ScheduleRepeating(nameof(Host.Tick), 0.2f, 0.1f);
        Assert.True(host.IsScheduled(nameof(Host.Ping)));
        Run.StepSeconds(0.45);
        Assert.Equal(0, host.Calls);
        Assert.Equal(3, host.Ticks);       // 0.2, 0.3, 0.4
        Run.StepSeconds(0.1);
        Assert.Equal(1, host.Calls);
        Assert.False(host.IsScheduled(nameof(Host.Ping)));

        host.CancelScheduled(nameof(Host.Tick));
        var ticks = host.Ticks;
        Run.StepSeconds(0.5);
        Assert.Equal(ticks, host.Ticks);

        // Delays follow scaled time, so Ping is still waiting after a second at scale 0.
        // Cancelling without a name then drops whatever the host has waiting.
        Time.TimeScale = 0;
        host.Schedule(nameof(Host.Ping), 0.1f);
        Run.StepSeconds(1);
        Assert.Equal(1, host.Calls);
        host.CancelScheduled();
        Assert.False(host.IsScheduled());

        // A call cancelled by name between two others of its owner leaves both waiting, and they run.
        Time.TimeScale = 1;
        host.Schedule(nameof(Host.Ping), 0.1f);
        host.ScheduleRepeating(nameof(Host.Tick), 0.1f, 0.1f);
        host.Schedule(nameof(Host.Ping), 0.2f);
        host.CancelScheduled(nameof(Host.Tick));
        Assert.True(host.IsScheduled(nameof(Host.Ping)));
        Assert.False(host.IsScheduled(nameof(Host.Tick)));
        ticks = host.Ticks;
        Run.StepSeconds(0.25);
        // Calls stood at 1, and the pings at 0.1 and 0.2 s make it 3.
        Assert.Equal((3, ticks), (host.Calls, host.Ticks));
        Assert.False(host.IsScheduled());
    }

    [Fact]
    public void A_call_asked_for_sooner_than_every_waiting_one_runs_on_time()
    {
        var host = NewHost();
        host.Schedule(nameof(Host.Ping), 5f);
        Run.StepSeconds(0.1);
        // asked for after frames in which nothing was due, sooner than the call already waiting
        host.ScheduleRepeating(nameof(Host.Tick), 0.1f, 0.1f);
        Run.StepSeconds(0.35);
        // The ticks come 0.1, 0.2 and 0.3 s after they were asked for; Ping, due at 5 s, must not
        // hold them back.
        Assert.Equal((0, 3), (host.Calls, host.Ticks));

        // one that reschedules itself from inside its own call, among the others
        host.Schedule(nameof(Host.Again), 0.05f);
        Run.StepSeconds(0.32);
        // Again runs after about 0.05, 0.15 and 0.25 s, and its fourth call would come past 0.32.
        // Tick is next due at about the same moments, so 3 + 3 = 6.
        Assert.Equal((3, 6), (host.Calls, host.Ticks));
    }

    [Fact]
    public void Cancelling_finds_a_call_that_scheduled_itself_again_and_leaves_other_owners_alone()
    {
        var (a, b) = (NewHost(), NewHost());
        a.Schedule(nameof(Host.Again), 0.1f);
        b.ScheduleRepeating(nameof(Host.Tick), 0.1f, 0.1f);
        Run.StepSeconds(0.35);
        Assert.Equal(3, a.Calls);
        Assert.True(a.IsScheduled(nameof(Host.Again)));

        a.SceneObject.SetActive(false);
        Assert.False(a.IsScheduled());
        Assert.True(b.IsScheduled(nameof(Host.Tick)));
        a.SceneObject.SetActive(true);
        a.Schedule(nameof(Host.Ping), 0.1f);
        Assert.True(a.IsScheduled(nameof(Host.Ping)));
        Run.StepSeconds(0.5);
        // Three calls of Again and one Ping; a chain that had survived the deactivation would give
        // more.
        Assert.Equal(4, a.Calls);
        Assert.False(a.IsScheduled());
        // 0.35 + 0.5 = 0.85 s holds 8 ticks at 0.1 s, and the range leaves room for one more or
        // less.
        Assert.InRange(b.Ticks, 7, 9);
    }

    [Fact]
    public void A_scheduled_call_finds_a_private_method_of_a_base_type_and_a_throwing_one_reports_its_own_exception()
    {
        var tower = new SceneObject("tower").AddComponent<Tower>();
        tower.Schedule("Volley", 0);
        tower.Schedule(nameof(Keep.Jam), 0.1f);
        Run.Step();
        Assert.Equal(1, tower.Volleys);
        // What a scheduled call throws comes out of the step wrapped in EngineStepException. Its
        // inner exception is the one Jam threw, not the TargetInvocationException that a plain
        // reflective Invoke would put around it.
        var reported = Assert.Throws<EngineStepException>(() => Run.StepSeconds(0.2));
        Assert.IsType<InvalidOperationException>(reported.InnerException);
        Assert.Equal("string snapped", reported.InnerException!.Message);
    }

    [Fact]
    public void Scheduling_an_unknown_method_is_an_error_naming_it()
    {
        var host = NewHost();
        // An unknown name does not throw here: it is logged as an error, and nothing is left
        // waiting.
        host.Schedule("Nope", 0);
        Assert.True(Runtime.Log.Contains(LogLevel.Error, "\"Nope\""));
        Assert.False(host.IsScheduled());
    }
}
