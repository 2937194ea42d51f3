using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Stress;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Testing;

namespace Arrowkeep.Content.Tests.Stress;

/// <summary>
/// A hundred swordsmen and grunts fighting on the third level's field, with the level's waves and the
/// keep's archer held back (an arrow is still a new object per shot): once the fight has settled, its
/// frames (blows, damage numbers, sparks and blood from the pool, animation, walking and physics)
/// allocate nothing.
/// </summary>
public class SteadyFightTests : ContentTest
{
    [Fact]
    public void A_steady_melee_fight_allocates_nothing_per_frame()
    {
        ForgetSingletons();
        var folder = ContentFolder.Data();
        GameScenes.Install(LevelTable.Load(folder), UnitTable.Load(folder));
        Progress.LevelPlaying = 3;
        Scenes.Load(SceneNames.Playing);
        Assert.True(Run.StepUntil(() => StressFront.LevelStarted));
        WaveSpawner.Instance!.StopAllTasks();
        foreach (var archer in Objects.FindAll<Archer>()) archer.SceneObject.SetActive(false);
        var front = StressFront.Spawn(100, StressFront.MeleeSoldiers, StressFront.MeleeEnemies);
        Run.Step();
        StressFront.MakeUndying(front);
        var hurt = front.Sum(f => (long)f.CurrentHealth);
        Run.Step(300);

        Assert.Equal(0, Allocation.Fewest(() => Run.Step(120)));
        Assert.True(front.Sum(f => (long)f.CurrentHealth) < hurt, "the front never fought");
        Assert.All(front, f => Assert.True(f.SceneObject.ActiveInHierarchy));
    }
}
