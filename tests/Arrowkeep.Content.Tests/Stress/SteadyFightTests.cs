using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Stress;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Projectiles;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Testing;

namespace Arrowkeep.Content.Tests.Stress;

/// <summary>
/// A hundred fighters on the third level's field, with the level's waves held back: once the fight has
/// settled, its frames (blows, volleys of shots, the keep's archer aiming and shooting, damage numbers,
/// sparks and blood from the pool, animation, walking and physics) allocate nothing.
/// </summary>
public class SteadyFightTests : ContentTest
{
    [Fact]
    public void A_steady_melee_fight_allocates_nothing_per_frame()
    {
        OpenFightField();
        foreach (var archer in Objects.FindAll<Archer>()) archer.SceneObject.SetActive(false);
        var front = Settle(StressFront.Spawn(100, StressFront.MeleeSoldiers, StressFront.MeleeEnemies));
        var hurt = front.Sum(f => (long)f.CurrentHealth);

        Assert.Equal(0, Allocation.Fewest(() => Run.Step(120)));
        Assert.True(front.Sum(f => (long)f.CurrentHealth) < hurt, "the front never fought");
        Assert.All(front, f => Assert.True(f.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_steady_fight_with_volleys_and_the_archer_shooting_allocates_nothing_per_frame()
    {
        OpenFightField();
        // Shots in flight, fades and sounds reach their most at once later than blows do.
        var front = Settle(StressFront.Spawn(100), frames: 1200);

        Assert.Equal(0, Allocation.Fewest(() => Run.Step(120)));

        var (arrowFlights, arrowObjects) = CountFlights<ArrowProjectile>(240);
        var (shotFlights, _) = CountFlights<SimpleProjectile>(240);
        Assert.True(arrowFlights >= 2, $"the archer shot {arrowFlights} arrows");
        Assert.True(arrowObjects < arrowFlights, $"{arrowFlights} arrows flew on {arrowObjects} arrow objects: none was reused");
        Assert.True(shotFlights >= 2, $"the ranged fighters fired {shotFlights} shots");
        Assert.All(front, f => Assert.True(f.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_front_longer_than_the_field_is_packed_onto_its_ground()
    {
        OpenFightField();
        var front = Settle(StressFront.Spawn(2000), frames: 60);

        // The field's ground lies about two units below its middle; off its ends there is none.
        var fallen = front.Count(f => f.Transform.Position.Y < -4f);
        Assert.Equal(0, fallen);
    }

    void OpenFightField()
    {
        ForgetSingletons();
        var folder = ContentFolder.Data();
        GameScenes.Install(LevelTable.Load(folder), UnitTable.Load(folder));
        Progress.LevelPlaying = 3;
        Scenes.Load(SceneNames.Playing);
        Assert.True(Run.StepUntil(() => StressFront.LevelStarted));
    }

    List<Fighter> Settle(List<Fighter> front, int frames = 300)
    {
        Run.Step();
        StressFront.MakeUndying(front);
        Run.Step(frames);
        return front;
    }

    /// <summary>Flights begun within the frames (an object turning active) and the objects that flew them.</summary>
    (int Flights, int Objects) CountFlights<T>(int frames) where T : Component
    {
        var wasActive = new Dictionary<T, bool>();
        var flights = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            Run.Step();
            foreach (var projectile in Objects.FindAll<T>(includeInactive: true))
            {
                var active = projectile.SceneObject.ActiveInHierarchy;
                if (active && !wasActive.GetValueOrDefault(projectile)) flights++;
                wasActive[projectile] = active;
            }
        }
        return (flights, wasActive.Count);
    }
}
