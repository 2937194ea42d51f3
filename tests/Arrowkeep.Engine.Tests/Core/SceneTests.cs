/*
 * Checks how Scenes switches between registered scenes: at once, at the end of a frame, or over
 * several frames with LoadAsync. The constructor registers "Menu", built in one go, and "Playing",
 * built in four steps that yield their progress. Marker writes enable, disable and destroyed lines
 * with its object's name into one static log, which shows the order across objects. Tests clear
 * that log after their setup, so it holds only what the switch itself caused.
 */
namespace Arrowkeep.Engine.Tests;

public class SceneTests : EngineTest
{
    sealed class Marker : Behaviour
    {
        /// <summary>
        /// Static, so it outlives a test; the constructor empties it, as xUnit makes a new instance
        /// of the class for each test.
        /// </summary>
        public static readonly List<string> Log = [];
        protected override void OnEnable() => Log.Add($"enable {Name}");
        protected override void OnDisable() => Log.Add($"disable {Name}");
        protected override void OnDestroyed() => Log.Add($"destroyed {Name}");
    }

    public SceneTests()
    {
        Marker.Log.Clear();
        Scenes.Register("Menu", () =>
        {
            new SceneObject("button").AddComponent<Marker>();
            new SceneObject("title").AddComponent<Marker>();
        });
        Scenes.Register("Playing", BuildInSteps);
    }

    /// <summary>
    /// Yields 0.25, 0.5, 0.75 and 1, one after each part. A synchronous load runs through all four
    /// without a frame in between.
    /// </summary>
    static IEnumerable<float> BuildInSteps()
    {
        for (var i = 0; i < 4; i++)
        {
            new SceneObject($"part{i}").AddComponent<Marker>();
            yield return (i + 1) / 4f;
        }
    }

    [Fact]
    public void Leaving_a_scene_disables_all_its_objects_before_destroying_any()
    {
        Scenes.Load("Menu");
        // Indexes follow the order of registration: "Menu" is 0 and "Playing" is 1.
        Assert.Equal(("Menu", 0), (Scenes.ActiveName, Scenes.ActiveIndex));
        var kept = new SceneObject("music").AddComponent<Marker>();
        Scenes.KeepAcrossLoads(kept.SceneObject);
        Marker.Log.Clear();

        Scenes.Load(1);
        // The kept "music" object must not appear in this log at all, and the new scene's parts
        // come only after the old scene is destroyed.
        Assert.Equal(["disable button", "disable title", "destroyed button", "destroyed title",
            "enable part0", "enable part1", "enable part2", "enable part3"], Marker.Log);
        Assert.Equal("Playing", Scenes.ActiveName);
        Assert.True(kept.IsActiveAndEnabled);
        Assert.Contains(kept, Objects.FindAll<Marker>());
    }

    // A window closed, a quit or a terminate signal all end in the runtime's disposal.
    [Fact]
    public void Ending_the_game_disables_the_running_scene_and_what_was_kept_before_destroying_them()
    {
        Scenes.Load("Menu");
        Scenes.KeepAcrossLoads(new SceneObject("music").AddComponent<Marker>().SceneObject);
        Marker.Log.Clear();

        Runtime.Dispose();

        // The kept object goes last, with its own disable and destroyed pair after the scene is
        // wholly gone.
        Assert.Equal(["disable button", "disable title", "destroyed button", "destroyed title", "disable music", "destroyed music"], Marker.Log);
    }

    [Fact]
    public void An_async_load_reports_rising_progress_then_swaps_at_the_end_of_a_frame()
    {
        Scenes.Load("Menu");
        var load = Scenes.LoadAsync("Playing");
        var seen = new List<float>();
        // The limit of 20 frames ends the loop if the load never finishes, and the asserts below
        // then fail.
        while (!load.IsDone && seen.Count < 20)
        {
            // Checked before each step, so the old scene stays active until the very step that
            // finishes the load.
            Assert.Equal("Menu", Scenes.ActiveName);
            Run.Step();
            seen.Add(load.Progress);
        }
        Assert.Equal("Playing", Scenes.ActiveName);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Count >= 4, $"progress seen: {string.Join(", ", seen)}");
        Assert.Equal(seen.OrderBy(p => p), seen);
        // The builder's last yield is 1, yet the load may show at most 0.9 until the swap; 1 is
        // kept for a finished load.
        Assert.All(seen.SkipLast(1), p => Assert.InRange(p, 0f, 0.9f));
        // Four parts and nothing else: the menu's button and title are gone.
        Assert.Equal(4, Objects.FindAll<Marker>().Count);
    }

    [Fact]
    public void A_second_async_load_while_one_runs_is_refused_with_one_log_line_and_the_first_finishes()
    {
        Scenes.Load("Menu");
        var first = Scenes.LoadAsync("Playing");
        Run.Step();
        // Emptied so that the count of one below covers only the refused load.
        Runtime.Log.Clear();

        var second = Scenes.LoadAsync("Menu");

        // The refused call hands back the running load, so a caller waiting on it waits for
        // "Playing", not "Menu".
        Assert.Same(first, second);
        Assert.Equal(1, Runtime.Log.WarningCount);
        Assert.True(Runtime.Log.Contains(LogLevel.Warning, "\"Menu\" not loaded: \"Playing\" is still loading"));
        Assert.True(Run.StepUntil(() => first.IsDone, 20));
        Assert.Equal("Playing", Scenes.ActiveName);
        // Four and not eight: the refused call did not start the build again.
        Assert.Equal(4, Objects.FindAll<Marker>().Count);

        // Once it is done, the next load runs.
        Assert.NotSame(first, Scenes.LoadAsync("Menu"));
        Assert.True(Run.StepUntil(() => Scenes.ActiveName == "Menu", 20));
    }

    [Fact]
    public void Load_during_a_frame_switches_when_the_frame_ends()
    {
        Scenes.Load("Menu");
        var switcher = new SceneObject("switcher").AddComponent<Switcher>();
        Run.Step();
        Assert.Equal("Playing", Scenes.ActiveName);
        Assert.True(switcher.SceneObject.IsDestroyed);
        // Load returned inside OnUpdate with "Menu" still active. The field can be read after the
        // switch because destroying the behaviour leaves the C# object in place.
        Assert.Equal("Menu", switcher.SceneSeenAfterLoad);
    }

    sealed class Switcher : Behaviour
    {
        public string? SceneSeenAfterLoad;
        protected override void OnUpdate()
        {
            Scenes.Load("Playing");
            SceneSeenAfterLoad = Scenes.ActiveName;
        }
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_their_name()
    {
        var e = Assert.Throws<ArgumentException>(() => Scenes.Load("Shop"));
        Assert.Contains("\"Shop\"", e.Message);
        // Only indexes 0 and 1 are registered. The index overload throws its own exception type,
        // and Assert.Throws accepts no other.
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.Load(7));
    }
}
