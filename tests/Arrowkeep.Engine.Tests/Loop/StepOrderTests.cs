/*
 * Checks the order in which behaviours get their updates when some leave, rejoin, are added or
 * throw. Each Member writes its object's name and the step into a Sink shared by its group, and
 * Updates reduces that record to the names in update order.
 */
namespace Arrowkeep.Engine.Tests.Loop;

/// <summary>The order of the per-frame steps is part of every outcome: it must survive leaving, rejoining and a step that throws.</summary>
public class StepOrderTests : EngineTest
{
    sealed class Sink { public readonly List<string> Calls = []; }

    sealed class Member : Behaviour
    {
        /// <summary>
        /// Set by Make right after AddComponent; it must be there before the first frame, since
        /// both steps write to it.
        /// </summary>
        public Sink Sink = null!;
        public bool Throw;
        public Action? OnUpdateDo;
        protected override void OnUpdate()
        {
            // Recorded before the action and the throw, so a member whose step fails still shows
            // up in the order.
            Sink.Calls.Add($"{SceneObject.Name} update");
            OnUpdateDo?.Invoke();
            if (Throw) throw new InvalidOperationException("boom");
        }

        protected override void OnLateUpdate() => Sink.Calls.Add($"{SceneObject.Name} late");
    }

    static Member[] Make(Sink sink, params string[] names) =>
        [.. names.Select(n => { var m = new SceneObject(n).AddComponent<Member>(); m.Sink = sink; return m; })];

    /// <summary>
    /// Cuts the seven characters of " update" from the end, so "a update" becomes "a"; late steps
    /// are left out.
    /// </summary>
    static List<string> Updates(Sink sink) => [.. sink.Calls.Where(c => c.EndsWith(" update")).Select(c => c[..^7])];

    [Fact]
    public void One_that_leaves_and_rejoins_goes_to_the_end_and_the_others_keep_their_order()
    {
        var sink = new Sink();
        var m = Make(sink, "a", "b", "c", "d");
        Run.Step();
        Assert.Equal(["a", "b", "c", "d"], Updates(sink));

        sink.Calls.Clear();
        m[1].Enabled = false;
        m[3].SceneObject.SetActive(false);
        Run.Step();
        Assert.Equal(["a", "c"], Updates(sink));

        sink.Calls.Clear();
        // d comes back before b, so the order becomes a, c, d, b: the order of rejoining decides,
        // not the order of creation.
        m[3].SceneObject.SetActive(true);
        m[1].Enabled = true;
        Run.Step(2);
        Assert.Equal(["a", "c", "d", "b", "a", "c", "d", "b"], Updates(sink));
    }

    [Fact]
    public void One_leaving_during_the_walk_is_skipped_at_once_and_a_new_one_waits_for_the_next_frame()
    {
        var sink = new Sink();
        var m = Make(sink, "a", "b", "c");
        Run.Step();
        sink.Calls.Clear();
        m[0].OnUpdateDo = () =>
        {
            m[1].Enabled = false;
            Make(sink, "e");
            // Clears itself so that the second frame does not make another "e".
            m[0].OnUpdateDo = null;
        };
        Run.Step(2);
        // In the first frame b is already skipped and e does not run yet; in the second e runs
        // last.
        Assert.Equal(["a", "c", "a", "c", "e"], Updates(sink));
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_walk_goes_on_in_order_every_frame()
    {
        // Needs its own runtime, because the base class sets RethrowExceptions and the first throw
        // would end the test. The members made below belong to this one, so it is quiet that must
        // be stepped.
        using var quiet = Headless.Start(new RuntimeOptions { LogToStderr = false });
        var sink = new Sink();
        var m = Make(sink, "a", "b", "c", "d");
        m[1].Throw = true;
        // Two neighbours throw, so a walk that lost its place after a failure would show in c or
        // d.
        m[2].Throw = true;
        quiet.Step(2);
        Assert.Equal(["a", "b", "c", "d", "a", "b", "c", "d"], Updates(sink));
        Assert.Equal(2, sink.Calls.Count(c => c == "d late"));
        // Two frames give one entry each, with the object, the behaviour type and the step in the
        // text.
        Assert.Equal(2, quiet.Runtime.Log.Count(LogLevel.Error, "b (Member) Update"));
        Assert.Equal(2, quiet.Runtime.Log.Count(LogLevel.Error, "c (Member) Update"));
    }
}
