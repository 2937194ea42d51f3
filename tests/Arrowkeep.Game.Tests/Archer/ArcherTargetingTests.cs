/*
 * Drives an archer through simulated frames and reads its behaviour from what the fixture exposes:
 * arrows in flight, blows recorded by targets, lines logged by the physics debugger and an
 * animator flag. Each test first builds its scene, then steps the clock, then asserts, because
 * nothing is shot until frames run. The cases cover which target is picked, when the search runs
 * and how fast shots follow each other.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Game.Tests.Archer;

public class ArcherTargetingTests : ArcherFixture
{
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_target_behind_is_shot_only_when_the_archer_may_shoot_behind(bool onlyInFront, bool shot)
    {
        Archer(author: a => a.OnlyShootTargetInFront = onlyInFront);
        // The obstacle stands in for something ahead, so the search has a reason to run although
        // the one target is behind at x = -3. Without it a missing shot would prove nothing about
        // the setting.
        Obstacle(new Vector2(6, 0));
        var behind = Target(new Vector2(-3, 0));

        Run.StepSeconds(3);

        Assert.Equal(shot, Arrows().Count > 0);
        Assert.Equal(shot, behind.Blows.Count > 0);
    }

    [Theory]
    [InlineData(20f, false)] // in range of the search, beyond the detector
    [InlineData(6f, true)]
    public void The_search_casts_its_circle_only_while_the_detector_sees_something_ahead(float targetX, bool searched)
    {
        var archer = Archer();
        Target(new Vector2(targetX, 0));
        Physics2D.Debug.Recording = true;
        var circleCasts = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            Run.Step();
            var at = XY(archer.Transform.Position);
            // A cast whose start and end both equal the archer's position is the search circle;
            // casts that travel are left out. The comparison is exact, so it relies on the archer
            // standing still.
            foreach (var line in Physics2D.Debug.Lines)
                if (line.From == at && line.To == at && line.Color == PhysicsDebugData.CastColor) circleCasts++;
        }

        Assert.Equal(searched, circleCasts > 0);
        Assert.Equal(searched, Arrows().Count > 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Of_two_enemies_at_the_same_horizontal_distance_the_one_the_cast_returns_first_is_shot(bool upperFirst)
    {
        Archer();
        var upper = Target(new Vector2(6, 5), name: "upper");
        var lower = Target(new Vector2(6, 0), name: "lower");
        if (!upperFirst)
        {
            // Colliders of equal distance come back in the order they were made.
            Objects.Destroy(upper.SceneObject);
            Run.Step();
            upper = Target(new Vector2(6, 5), name: "upper");
        }

        Assert.True(Run.StepUntil(() => upper.Blows.Count + lower.Blows.Count > 0, 300));
        Assert.Equal(upperFirst, upper.Blows.Count > 0);
        Assert.Equal(!upperFirst, lower.Blows.Count > 0);
    }

    [Fact]
    public void After_a_shot_the_bow_reloads_and_the_next_arrow_leaves_no_sooner_than_shootRate_and_a_fifth_plus_two_frames()
    {
        var archer = Archer();
        Target(new Vector2(8, 0));
        var anim = archer.GetComponent<Animator>()!;
        var launches = new List<float>();
        var flying = new HashSet<ArrowProjectile>();
        var loadingSeen = false;
        while (launches.Count < 3 && Time.Now < 10)
        {
            Run.Step();
            // Arrows are reused: a launch is an arrow that was not in the air before this frame.
            var launched = false;
            foreach (var arrow in Arrows())
            {
                // Add returns true when the arrow was not yet in the set, and removing inactive
                // arrows lets a reused one count as a new launch.
                if (arrow.SceneObject.ActiveSelf) launched |= flying.Add(arrow);
                else flying.Remove(arrow);
            }
            if (launched) launches.Add(Time.Now);
            loadingSeen |= anim.GetBool(ArcherAnimation.IsLoading);
            // The flag is checked well inside each phase: off until 0.09 s after the first shot,
            // on from 0.15 s to 0.95 s. The gap between leaves room for the frame on which it
            // switches.
            if (launches.Count == 1 && Time.Now - launches[0] < 0.09f) Assert.False(anim.GetBool(ArcherAnimation.IsLoading));
            if (launches.Count == 1 && Time.Now - launches[0] is > 0.15f and < 0.95f) Assert.True(anim.GetBool(ArcherAnimation.IsLoading));
        }

        Assert.Equal(3, launches.Count);
        Assert.True(loadingSeen);
        // The gap may not fall below 1.2 s plus two frames, less a millisecond for rounding. The
        // upper bound adds 0.2 s and two more frames.
        for (var i = 1; i < launches.Count; i++)
            Assert.InRange(launches[i] - launches[i - 1], 1.2f + 2 * Headless.FrameTime - 1e-3f, 1.2f + 0.2f + 4 * Headless.FrameTime);
    }
}
