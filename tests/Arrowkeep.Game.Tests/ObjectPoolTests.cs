/*
 * Exercises the effect pool: preloading clones of a template, handing them out in turn, growing,
 * unloading and replacing the pool. Cases open a pool through one helper and then use the static
 * calls, which act on the current instance. The order of hand-outs is the main thing checked, so
 * clones are compared by identity. Several cases compare the whole log, so an extra message fails
 * them too.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;

namespace Arrowkeep.Game.Tests;

public class ObjectPoolTests : GameTest
{
    readonly SceneObject spark = SceneObject.CreateTemplate("Spark");

    /// <summary>
    /// The object is inactive while the lists are filled in, because the pool reads them when it
    /// starts and activation is what lets it start.
    /// </summary>
    static EffectPool OpenPool(SceneObject[] templates, int[] counts)
    {
        var obj = new SceneObject("Pool");
        obj.SetActive(false);
        var pool = obj.AddComponent<EffectPool>();
        pool.ObjectsToPreload = templates;
        pool.ObjectsToPreloadTimes = counts;
        obj.SetActive(true);
        return pool;
    }

    /// <summary>
    /// The array forces the hand-outs to happen at once and in order; a lazy sequence would take
    /// new clones each time it was read.
    /// </summary>
    SceneObject[] HandOut(int times, bool activate = false) =>
        Enumerable.Range(0, times).Select(_ => EffectPool.GetNextObject(spark, activate)!).ToArray();

    [Fact]
    public void Start_up_clones_each_listed_template_parked_and_inactive()
    {
        var pool = OpenPool([spark], [3]);

        Assert.True(pool.AllObjectsLoaded);
        Assert.Same(pool, EffectPool.Instance);
        var clones = Runtime.Scenes.Active.Roots.Where(r => r.Name == "Spark").ToArray();
        Assert.Equal(3, clones.Length);
        Assert.All(clones, c => Assert.False(c.ActiveSelf));
        Assert.All(clones, c => Assert.Equal(100f, c.Transform.Position.Y));
    }

    [Fact]
    public void Each_scene_load_brings_one_pool_the_old_one_gone_without_a_warning()
    {
        Scenes.Register("Playing", () => OpenPool([spark], [2]));
        for (var load = 0; load < 3; load++)
        {
            Scenes.Load("Playing");
            // The step lets the requested load take place before the next one is asked for.
            Run.Step();
        }

        Assert.Same(Assert.Single(Objects.FindAll<EffectPool>()), EffectPool.Instance);
        Assert.Equal(0, Log.Count(LogLevel.Warning, "There should only be one instance"));
        // Three loads of two clones each leave two, so the clones go away with their scene.
        Assert.Equal(2, Runtime.Scenes.Active.Roots.Count(r => r.Name == "Spark"));
    }

    [Fact]
    public void Hand_out_is_strict_rotation_whatever_is_active()
    {
        OpenPool([spark], [3]);
        var first = HandOut(3);
        Assert.Equal(3, first.Distinct().Count());
        Assert.All(first, c => Assert.False(c.ActiveSelf)); // not activated unless asked

        // The active states are mixed on purpose: a pool that looked for an idle clone would not
        // return this order. Three hand-outs from three clones have brought the turn back to the
        // first.
        first[0].SetActive(false);
        first[1].SetActive(true);
        var next = HandOut(5, activate: true);
        Assert.Equal([first[0], first[1], first[2], first[0], first[1]], next);
        Assert.All(next, c => Assert.True(c.ActiveSelf));
    }

    [Fact]
    public void Preloading_again_grows_the_same_pool_and_keeps_its_turn()
    {
        OpenPool([spark], [2]);
        var a = HandOut(1)[0];
        // One of two clones is out when three more are added. The turn goes on through the
        // remaining four and only then returns to the first.
        EffectPool.PreloadObject(spark, 3);

        var next = HandOut(5);
        Assert.Equal(5, next.Distinct().Count());
        Assert.DoesNotContain(a, next[..4]);
        Assert.Same(a, next[4]);
    }

    [Fact]
    public void A_template_never_preloaded_gives_none_and_one_error_naming_it()
    {
        OpenPool([], []);
        Assert.Null(EffectPool.GetNextObject(spark, true));
        Assert.Equal(
            [new LogEntry(LogLevel.Error, $"[EffectPool.GetNextObject()] Object hasn't been preloaded: Spark (ID:{spark.Id})")],
            Log.Entries);
    }

    [Fact]
    public void Unloading_destroys_the_clones_and_unloading_again_warns()
    {
        OpenPool([spark], [2]);
        var clones = HandOut(2);
        // The empty log shows that the first unload is silent; the second finds nothing left and
        // only warns.
        EffectPool.UnloadObjects(spark);
        Assert.All(clones, c => Assert.True(c.IsDestroyed));
        Assert.Empty(Log.Entries);

        EffectPool.UnloadObjects(spark);
        Assert.Equal(
            [new LogEntry(LogLevel.Warning, $"[EffectPool.RemoveObjectsFromPool()] There aren't any preloaded object for: Spark (ID:{spark.Id})")],
            Log.Entries);
    }

    [Fact]
    public void A_second_pool_warns_and_takes_over()
    {
        OpenPool([], []);
        var second = OpenPool([], []);
        Assert.Same(second, EffectPool.Instance);
        Assert.Equal(
            [new LogEntry(LogLevel.Warning, "EffectPool: There should only be one instance of EffectPool per Scene!")],
            Log.Entries);
    }

    /// <summary>
    /// Two hand-outs from two clones bring the turn back to the destroyed one. It keeps its place
    /// in the rotation, and asking for activation does not make it active.
    /// </summary>
    [Fact]
    public void A_destroyed_clone_is_still_handed_out_but_not_revived()
    {
        OpenPool([spark], [2]);
        var clones = HandOut(2);
        Objects.Destroy(clones[0]);
        Assert.Same(clones[0], HandOut(1, activate: true)[0]);
        Assert.False(clones[0].ActiveInHierarchy);
    }

    [Fact]
    public void Hand_out_allocates_nothing()
    {
        OpenPool([spark], [4]);
        // Eight hand-outs go round the four clones twice before measuring, so first-use costs are
        // not counted.
        HandOut(8, activate: true);
        Assert.Equal(0, Allocation.Fewest(() =>
        {
            for (var i = 0; i < 1000; i++)
            {
                EffectPool.GetNextObject(spark, false);
                EffectPool.GetNextObject(spark, true);
            }
        }));
    }
}
