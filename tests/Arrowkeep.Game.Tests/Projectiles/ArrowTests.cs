/*
 * Follows arrows through stepped frames from launch to removal, with a target, the ground or
 * nothing in their way. Each arrow comes from ArrowTemplate, is given its flight by Init, and is
 * then watched through its transform, its body and the target's recorded blows. The pooled test
 * matters most for changes to arrow state, since the same clone flies three times and must carry
 * nothing over. Expected positions refer to the tip, half a unit ahead of the origin.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Game.Tests.Projectiles;

public class ArrowTests : ProjectileFixture
{
    /// <summary>
    /// An empty marker that lets FindAll pick out the effect's clone.
    /// </summary>
    sealed class Puff : Behaviour;

    [Fact]
    public void An_arrow_lands_its_tip_on_the_target_hurts_it_once_turns_bloody_and_is_gone_the_next_frame()
    {
        var target = Target(new Vector2(6, 0));
        var blood = new Sprite("blood", new Texture("blood", 1, 1), new Rect(0, 0, 1, 1), Vector2.Zero);
        var template = ArrowTemplate();
        template.GetComponent<ArrowProjectile>()!.HitImageBlood = blood;
        // Without gravity the path is the line y = 2.5 - x / 2. The target's near face is at x = 6
        // - 0.5 = 5.5, where the tip is at y = -0.25, inside the box's -1 to 1.
        var arrow = Launch(template, new Vector2(0, 2.5f), new Vector2(12, -6));

        Assert.True(Run.StepUntil(() => target.Blows.Count > 0, 120));

        var tip = XY(arrow.Transform.Find(ProjectileParts.Head)!.Position);
        Assert.Equal(5.5f, tip.X, 3);
        Assert.InRange(tip.Y, -1, 1);
        Assert.True(Vector2.Distance(new Vector2(2, -1) / MathF.Sqrt(5), XY(arrow.Transform.Right)) < 1e-5f);
        var blow = Assert.Single(target.Blows);
        // The reported hit point is the arrow's origin, not its tip, and an arrow names no
        // instigator and gives no force.
        Assert.Equal(new DamageRecorder.Blow(45, Vector2.Zero, XY(arrow.Transform.Position), null, BodyPart.None, null), blow);
        Assert.Same(blood, arrow.ArrowImage!.Sprite);
        Assert.Same(target.Transform, arrow.Transform.Parent);
        Assert.True(arrow.GetComponent<Rigidbody2D>()!.IsKinematic);

        // The arrow must still be there after the frame of the hit; only the next step removes it.
        Assert.True(arrow.SceneObject.ActiveSelf);
        Run.Step();
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Single(target.Blows);
    }

    [Fact]
    public void An_arrow_in_the_ground_sticks_and_rides_along_for_three_seconds_then_leaves_its_effect()
    {
        var ground = Scenery(new Vector2(-10, -2), new Vector2(10, 0));
        var effect = SceneObject.CreateTemplate("puff");
        effect.AddComponent<Puff>();
        Pool(effect);
        var template = ArrowTemplate();
        template.GetComponent<ArrowProjectile>()!.DestroyEffect = effect;
        var arrow = Launch(template, new Vector2(0, 3), new Vector2(8, 0), gravityScale: 2);

        Assert.True(Run.StepUntil(() => arrow.GetComponent<Rigidbody2D>()!.IsKinematic, 120));
        var tip = arrow.Transform.Find(ProjectileParts.Head)!;
        Assert.Equal(0f, tip.Position.Y, 3);
        var stuckAt = XY(tip.Position);

        // The ground moves after the arrow has stuck, so the tip must shift by the same (-2, 1) to
        // pass the check below.
        ground.Transform.Translate(new Vector3(-2, 1, 0));
        // 2.8 and then 0.3 more put the two checks on either side of the three seconds.
        Run.StepSeconds(2.8);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Assert.Equal(stuckAt + new Vector2(-2, 1), XY(tip.Position));

        Run.StepSeconds(0.3);
        Assert.False(arrow.SceneObject.ActiveSelf);
        var puff = Assert.Single(Objects.FindAll<Puff>());
        Assert.Equal(arrow.Transform.Position, puff.Transform.Position);
    }

    [Fact]
    public void An_arrow_that_hits_nothing_is_removed_when_its_life_runs_out()
    {
        var arrow = Launch(ArrowTemplate(), Vector2.Zero, new Vector2(0, 5));

        // The template leaves TimeToLive at its default of about three seconds: alive at 2.9, gone
        // at 3.1.
        Run.StepSeconds(2.9);
        Assert.True(arrow.SceneObject.ActiveSelf);
        Run.StepSeconds(0.2);
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_arrow_fired_again_from_the_pool_flies_as_a_new_one_hurts_once_and_listens_once()
    {
        var game = new SceneObject("game");
        // Inactive until GameLevels is set, so that what runs on activation already finds the
        // list.
        game.SetActive(false);
        var manager = game.AddComponent<GameManager>();
        manager.GameLevels = [SceneObject.CreateTemplate("level")];
        game.SetActive(true);
        var target = Target(new Vector2(6, 0));
        var template = ArrowTemplate();
        var plain = new Sprite("plain", new Texture("plain", 1, 1), new Rect(0, 0, 1, 1), Vector2.Zero);
        template.GetComponent<ArrowProjectile>()!.ArrowImage!.Sprite = plain;
        template.GetComponent<ArrowProjectile>()!.HitImageBlood = new Sprite("blood", new Texture("blood", 1, 1), new Rect(0, 0, 1, 1), Vector2.Zero);
        var quiver = new ClonePool(template);
        // Init has to follow each Take, because it hands the reused clone its new velocity and
        // damage.
        ArrowProjectile Fire(Vector2 from, Vector2 velocity, int damage)
        {
            var arrow = quiver.Take(new Vector3(from, 0), Quaternion.Identity).GetComponent<ArrowProjectile>()!;
            arrow.Init(velocity, 0, damage);
            return arrow;
        }

        var first = Fire(new Vector2(0, 0.5f), new Vector2(12, 0), 45);
        Assert.True(Run.StepUntil(() => !first.SceneObject.ActiveSelf, 120));

        // Launched beyond the target and flying away: the path it flew before is not cast again.
        var second = Fire(new Vector2(9, 0), new Vector2(12, 0), 20);
        Assert.Same(first, second);
        // The first hit left the arrow parented to the target, bloody and kinematic. All three
        // must be undone before the next flight.
        Assert.Null(second.Transform.Parent);
        Assert.Same(plain, second.ArrowImage!.Sprite);
        Assert.False(second.GetComponent<Rigidbody2D>()!.IsKinematic);
        Run.StepSeconds(1);
        // From x = 9 at 12 units a second it should be near 21 by now; a body still kinematic or
        // parented would show here.
        Assert.True(second.Transform.Position.X > 15);
        // 1 + 2.2 seconds is past the life of three, counted from the second launch.
        Run.StepSeconds(2.2);
        Assert.False(second.SceneObject.ActiveSelf);

        var third = Fire(new Vector2(0, -0.5f), new Vector2(12, 0), 30);
        Assert.Same(first, third);
        Assert.True(Run.StepUntil(() => target.Blows.Count == 2, 120));
        Run.Step(3);
        // The second arrow's 20 is absent, and the extra three steps would expose a repeated blow
        // from the third.
        Assert.Equal([45f, 30f], target.Blows.Select(b => b.Damage));
        Assert.Equal(5.5f, third.Transform.Find(ProjectileParts.Head)!.Position.X, 3);
        Assert.Same(target.Transform, third.Transform.Parent);
        Assert.Equal(1, quiver.Count);
        // Three flights must leave one registration, or the manager would call the same arrow
        // several times.
        Assert.Single(manager.Listeners, l => ReferenceEquals(l, third));
    }

    [Fact]
    public void A_flying_arrows_frame_allocates_nothing()
    {
        Scenery(new Vector2(-100, -2), new Vector2(100, -1));
        var template = ArrowTemplate();
        template.GetComponent<ArrowProjectile>()!.TimeToLive = 100;
        // Slight gravity, a steep launch and a long TimeToLive keep all twenty in the air, so no
        // landing or removal falls within the measured frames.
        for (var i = 0; i < 20; i++) Launch(template, new Vector2(i, 0), new Vector2(3, 12), gravityScale: 0.05f);
        // Lets one-time work of the first frames finish before allocations are counted.
        Run.Step(30);

        Assert.Equal(0, Allocation.Fewest(() => Run.Step(40)));
    }
}
