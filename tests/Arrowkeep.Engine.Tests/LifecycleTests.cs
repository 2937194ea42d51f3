/*
 * Checks the order of a behaviour's callbacks through its life, with a Recorder that lists each
 * call. One object is stepped, deactivated and reactivated, disabled and enabled, then destroyed,
 * and the list is cleared between the phases.
 */
namespace Arrowkeep.Engine.Tests;

public class LifecycleTests : EngineTest
{
    /// <summary>
    /// Does not record fixed steps, so whole lists can be compared without regard to how many of
    /// those a frame runs.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        protected override void OnCreate() => Calls.Add("create");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnStart() => Calls.Add("start");
        protected override void OnUpdate() => Calls.Add("update");
        protected override void OnLateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void Steps_run_in_order_and_start_runs_once()
    {
        var r = new SceneObject("a").AddComponent<Recorder>();
        Assert.Equal(["create", "enable"], r.Calls);
        Run.Step();
        Assert.Equal(["create", "enable", "start", "update", "late"], r.Calls);

        r.Calls.Clear();
        r.SceneObject.SetActive(false);
        r.SceneObject.SetActive(true);
        Run.Step();
        // Start and create do not come again after reactivation.
        Assert.Equal(["disable", "enable", "update", "late"], r.Calls);

        r.Calls.Clear();
        r.Enabled = false;
        // A disabled behaviour gets nothing from this frame, so only the two switches are
        // recorded.
        Run.Step();
        r.Enabled = true;
        Assert.Equal(["disable", "enable"], r.Calls);

        r.Calls.Clear();
        Objects.Destroy(r.SceneObject); // between frames: at once
        Assert.Equal(["disable", "destroyed"], r.Calls);
        Assert.True(r.SceneObject.IsDestroyed);
    }
}
