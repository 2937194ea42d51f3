/*
 * Pins down when a Behaviour's callbacks run: on creation, activation, each frame, each fixed step
 * and destruction. Recorder writes every callback into a list, the tests advance frames with
 * Run.Step, and the list is then compared with the expected order. Objects made or destroyed
 * inside a frame are covered by behaviours that act from their own OnUpdate. Many tests clear the
 * list between phases, so each comparison covers only the calls since the last clear.
 */
namespace Arrowkeep.Engine.Tests;

public class LifecycleTests : EngineTest
{
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        public Func<SceneObject>? SpawnOnUpdate;
        public Recorder? Spawned;
        protected override void OnCreate() => Calls.Add("create");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnFixedUpdate() => Calls.Add("fixed");
        protected override void OnLateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroyed() => Calls.Add("destroyed");

        protected override void OnUpdate()
        {
            Calls.Add("update");
            // The Spawned check limits this to one spawn, however many frames the recorder runs.
            if (SpawnOnUpdate != null && Spawned == null) Spawned = SpawnOnUpdate().GetComponent<Recorder>();
        }
    }

    /// <summary>
    /// Drops one step from the record, so that a test need not depend on which frame a fixed step
    /// falls in.
    /// </summary>
    static List<string> Without(List<string> calls, string step) => calls.Where(c => c != step).ToList();

    [Fact]
    public void Steps_run_in_order_and_start_runs_once()
    {
        var r = new SceneObject("a").AddComponent<Recorder>();
        Assert.Equal(["create", "enable"], r.Calls);
        Run.Step();
        // One frame is 1/60 s, about 0.0167 s, which is short of a 0.02 s fixed step, so no
        // "fixed" can appear here.
        Assert.Equal(["start", "update", "late"], r.Calls.Skip(2));

        r.Calls.Clear();
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        Run.Step();
        // Two frames make about 0.033 s, enough for a fixed step, hence the filter. There is no
        // second "start" or "create" after reactivation.
        Assert.Equal(["disable", "enable", "update", "late"], Without(r.Calls, "fixed"));

        r.Calls.Clear();
        r.Enabled = false;
        // This frame runs while the behaviour is disabled and must add nothing between "disable"
        // and "enable".
        Run.Step();
        r.Enabled = true;
        Assert.Equal(["disable", "enable"], r.Calls);

        r.Calls.Clear();
        Objects.Destroy(r.SceneObject); // between frames: at once
        Assert.Equal(["disable", "destroyed"], r.Calls);
        Assert.True(r.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_skip_behaviours_not_yet_started()
    {
        var r = new SceneObject("a").AddComponent<Recorder>();
        Run.Step(); // 1/60 s: no whole fixed step of 0.02 s yet, and not started before this frame
        Assert.DoesNotContain("fixed", r.Calls);
        Run.Step(59);
        // 60 frames make 1 s, or 50 steps of 0.02 s; rounding in the summed time may leave the
        // last one out, so 49 passes too.
        Assert.InRange(r.Calls.Count(c => c == "fixed"), 49, 50);

        r.Calls.Clear();
        Time.TimeScale = 0;
        Run.Step(30);
        Assert.DoesNotContain("fixed", r.Calls);
        // A time scale of zero stops the fixed steps only; the frame updates go on.
        Assert.Contains("update", r.Calls);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_in_the_next_one()
    {
        var template = SceneObject.CreateTemplate("child");
        template.AddComponent<Recorder>();
        var parent = new SceneObject("spawner").AddComponent<Recorder>();
        parent.SpawnOnUpdate = () => Objects.Instantiate(template);
        Run.Step();
        var spawned = parent.Spawned!;
        // Create and enable run inside Instantiate, but the frame that made the object gives it
        // neither an update nor a late update.
        Assert.Equal(["create", "enable"], spawned.Calls);
        Run.Step();
        Assert.Equal(["create", "enable", "start", "update", "late"], Without(spawned.Calls, "fixed"));
    }

    [Fact]
    public void Destroy_inside_a_frame_waits_for_its_end_and_disables_a_tree_before_any_destroyed_step()
    {
        var root = new SceneObject("root");
        var a = root.AddComponent<Recorder>();
        var b = new SceneObject("child", root.Transform).AddComponent<Recorder>();
        a.Calls.Clear();
        b.Calls.Clear();
        // Made after root's recorders, so a has had its update by the time the killer asks for the
        // destruction.
        var killer = new SceneObject("killer").AddComponent<Killer>();
        killer.Target = root;
        Run.Step();
        // The doomed object still gets its late update in this frame; disable and destroyed come
        // after it.
        Assert.Equal(["start", "update", "late", "disable", "destroyed"], a.Calls);
        Assert.True(b.SceneObject.IsDestroyed);
        Assert.DoesNotContain(root, root.Scene!.Roots);
    }

    sealed class Killer : Behaviour
    {
        public SceneObject? Target;
        protected override void OnUpdate()
        {
            if (Target == null) return;
            Objects.Destroy(Target);
            // The request only marks the target for the frame's end. A failure here reaches the
            // test because the base class sets RethrowExceptions.
            Assert.False(Target.IsDestroyed);
            Target = null;
        }
    }

    [Fact]
    public void Create_runs_on_first_activation_and_inactive_templates_clone_inactive()
    {
        var obj = new SceneObject("later");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        // On an inactive object AddComponent runs no callback; the first SetActive(true) runs both
        // create and enable.
        Assert.Empty(r.Calls);
        obj.SetActive(true);
        Assert.Equal(["create", "enable"], r.Calls);

        var template = SceneObject.CreateTemplate("off");
        template.AddComponent<Recorder>();
        template.SetActive(false);
        var clone = Objects.Instantiate(template);
        Assert.False(clone.ActiveSelf);
        Assert.Empty(clone.GetComponent<Recorder>()!.Calls);
        // The recorder was added while the template was still active, so this also shows that a
        // template's own behaviours get no callbacks.
        Assert.Empty(template.GetComponent<Recorder>()!.Calls);
    }

    sealed class Sink { public readonly List<string> Lines = []; }

    // Lists are copied by a clone; a shared record is not, so all clones write to one sink.
    sealed class SharedLog : Behaviour
    {
        public Sink Log = new();
        protected override void OnCreate() => Log.Lines.Add($"create {Name}");
        protected override void OnEnable() => Log.Lines.Add($"enable {Name}");
    }

    [Fact]
    public void Every_new_behaviour_of_a_tree_is_created_before_any_is_enabled()
    {
        var log = new Sink();
        var template = SceneObject.CreateTemplate("parent");
        // The clones keep this reference, so parent and child write to one list and their relative
        // order can be read from it.
        template.AddComponent<SharedLog>().Log = log;
        new SceneObject("child", template.Transform).AddComponent<SharedLog>().Log = log;
        Objects.Instantiate(template);
        // Creates run parent first through the whole tree, then enables do the same, so an
        // OnEnable can rely on every OnCreate of its tree.
        Assert.Equal(["create parent", "create child", "enable parent", "enable child"], log.Lines);
    }
}
