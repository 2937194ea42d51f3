/*
 * Checks how a walking fighter moves, notices and strikes targets, reacts to status effects and
 * leaves the scene. The constructor lays the ground and sets the game to playing; Walker then
 * builds a complete fighter, Foe a target that records blows, and each test steps frames and reads
 * state and position. Components find each other through layers: movement collides with the ground
 * layer, detection and melee look at the enemy layer. Distances are in scene units, and timings
 * rely on 60 frames a second.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Movement;
using Arrowkeep.Game.Tests.Archer;
using Arrowkeep.Game.Tests.Fighters;
using Arrowkeep.Game.Tests.Projectiles;

namespace Arrowkeep.Game.Tests.Walkers;

/// <summary>A walker on flat ground, with a melee attack, a detector and a target on the target layer.</summary>
public class WalkerTests : FighterTest
{
    const int GroundLayer = 8, SoldierLayer = 9, EnemyLayer = 10;

    /// <summary>
    /// One controller serves all the walkers in these tests; it is treated as read-only once built.
    /// </summary>
    static readonly AnimatorController walking = WalkingController();

    /// <summary>Every parameter a walker sets, an idle state and a death clip of 1.5 s.</summary>
    static AnimatorController WalkingController()
    {
        var controller = new AnimatorController("walker").AddParameter(CharacterAnimation.Speed, AnimatorParameterType.Float);
        foreach (var name in (string[])[CharacterAnimation.IsRunning, CharacterAnimation.IsStunning, CharacterAnimation.IsDead, CharacterAnimation.IsFreezing, CharacterAnimation.IsPoisoning])
            controller.AddParameter(name, AnimatorParameterType.Bool);
        foreach (var name in (string[])[CharacterAnimation.Shoot, CharacterAnimation.Melee, CharacterAnimation.Throw, CharacterAnimation.CallMinion, CharacterAnimation.Stun, CharacterAnimation.Hit, CharacterAnimation.Die2, CharacterAnimation.Spawn])
            controller.AddParameter(name, AnimatorParameterType.Trigger);
        controller.AddState("Idle", new AnimationClip("Idle") { Length = 1 });
        // The 1.5 s length matters: with the two seconds that follow it, it makes the 3.5 s of the
        // normal death below.
        controller.AddState("Die", new AnimationClip(CharacterAnimation.DieClip) { Length = 1.5f });
        return controller;
    }

    public WalkerTests()
    {
        var ground = new SceneObject("ground") { Layer = GroundLayer };
        // The box is one unit high and centred at -0.5, so its top lies at y = 0, where the
        // walkers and foes are placed.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(200, 1);
        // Walkers stand still in other states, so without this line the movement tests would see
        // nothing happen.
        Manager.State = GameManager.GameState.Playing;
    }

    /// <summary>
    /// The author's action runs after the standard setup, so a test can override any value given
    /// here.
    /// </summary>
    Walker Walker(Vector2 at, bool templateFacesRight = true, Action<Walker>? author = null) =>
        Fighter<Walker>(w =>
        {
            var obj = w.SceneObject;
            obj.GetComponent<Animator>()!.Controller = walking;
            obj.Layer = SoldierLayer;
            // A template facing right is turned 180 degrees about the vertical axis; an unturned
            // one faces left.
            if (templateFacesRight) obj.Transform.EulerAngles = new Vector3(0, 180, 0);
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.2f);
            // Half the box's height as offset puts its lower edge at the object's position, so the
            // feet stand on the ground.
            obj.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 0.6f);
            // The mask holds the ground alone, so walkers pass through foes and one another, and
            // tests may place two on the same spot.
            obj.AddComponent<Controller2D>().CollisionMask = 1 << GroundLayer;
            var detector = obj.AddComponent<TargetDetector>();
            (detector.CheckPoint, detector.TargetLayer, detector.DetectDistance, detector.Width) = (obj.Transform, 1 << EnemyLayer, 3, 1);
            var melee = obj.AddComponent<MeleeAttack>();
            (melee.CheckPoint, melee.TargetLayer, melee.RadiusCheck) = (obj.Transform, 1 << EnemyLayer, 1);
            (w.AttackKind, w.EntryStyle, w.WalkSpeed) = (AttackKind.Melee, EntryStyle.WalkRight, 2);
            author?.Invoke(w);
        }, at);

    static DamageRecorder Foe(Vector2 at)
    {
        var obj = new SceneObject("foe") { Layer = EnemyLayer };
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.2f);
        obj.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0, 0.6f);
        return obj.AddComponent<DamageRecorder>();
    }

    static float X(Fighter e) => e.Transform.Position.X;

    /// <summary>
    /// The first two rows set the template against the entry to show that the entry wins; the None
    /// rows show the template deciding when there is no walking entry.
    /// </summary>
    [Theory]
    [InlineData(true, EntryStyle.WalkLeft, false)]
    [InlineData(false, EntryStyle.WalkRight, true)]
    [InlineData(true, EntryStyle.WalkRight, true)]
    [InlineData(true, EntryStyle.None, true)]
    [InlineData(false, EntryStyle.None, false)]
    public void The_start_facing_follows_the_walking_entries_and_the_template_otherwise(bool templateFacesRight, EntryStyle start, bool facesRight)
    {
        var w = Walker(Vector2.Zero, templateFacesRight, w => w.EntryStyle = start);
        Run.StepSeconds(0.5);

        Assert.Equal(facesRight, w.IsFacingRight());
        // Facing alone is not enough; the walker must also have gone that way. At speed 2, half a
        // second covers about one unit, well past 0.3.
        Assert.Equal(facesRight, X(w) > 0.3f);
    }

    [Fact]
    public void A_walker_that_sees_a_target_stands_a_second_then_closes_in_stops_at_reach_and_strikes()
    {
        var foe = Foe(new Vector2(6, 0));
        var w = Walker(Vector2.Zero);

        Assert.True(Run.StepUntil(() => w.State == FighterState.Idle, 300));
        var stoodAt = X(w);
        // The foe's near edge is at 6 - 0.3 = 5.7 and sight reaches 3, so the stop is expected
        // near 2.7; the range leaves room for the stride and the width of the check.
        Assert.InRange(stoodAt, 6 - 3 - 0.3f - 0.2f, 6 - 3);
        // Just short of the one second pause, so the walker must still be standing on the same
        // spot.
        Run.StepSeconds(0.9);
        Assert.Equal(FighterState.Idle, w.State);
        Assert.Equal(stoodAt, X(w), 4);

        Assert.True(Run.StepUntil(() => w.State == FighterState.Attack, 300));
        var attackedAt = X(w);
        Run.StepSeconds(0.5);
        Assert.Equal(attackedAt, X(w), 1);
        // The reach of 1 plus the foe's half width of 0.3 gives about 1.3 between centres.
        Assert.InRange(6 - attackedAt, 1, 1.4f);
        // The clips made here carry no events, so the test calls the strike itself at the moment
        // an animation would.
        w.AnimMeleeAttackStart();
        Assert.Single(foe.Blows);
    }

    [Fact]
    public void A_frozen_walker_keeps_its_state_stands_and_checks_no_attack_and_a_shocked_one_does_not_even_fall()
    {
        Foe(new Vector2(1, 0));
        // Without the pause after detection, the freeze is the one thing that keeps the walker
        // from attacking the foe within its reach.
        var w = Walker(Vector2.Zero, author: w => w.DelayChasePlayerWhenDetect = 0);
        w.Freeze(5, null);
        // Position is taken after a short wait, so any remaining slide is over before standing
        // still is measured.
        Run.StepSeconds(0.3);
        var x = X(w);

        Run.StepSeconds(1);
        // Detection goes on while frozen; it is the step from seeing to attacking that is held
        // back.
        Assert.True(w.IsPlayerDetected);
        Assert.Equal(FighterState.Walk, w.State);
        Assert.Equal(x, X(w), 3);

        w.UnFreeze();
        Run.Step(2);
        Assert.Equal(FighterState.Attack, w.State);

        // Lifted off the ground, the walker would fall if gravity still applied, so an unchanged
        // height shows that shock stops vertical movement too.
        w.Transform.Translate(new Vector3(0, 1, 0));
        w.Shocking(0, null);
        Run.StepSeconds(0.5);
        Assert.Equal(Vector3.Zero, w.Velocity);
        Assert.Equal(1, w.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_poisoned_walker_covers_seven_tenths_of_the_distance()
    {
        var healthy = Walker(new Vector2(0, 0));
        var poisoned = Walker(Vector2.Zero);
        // Both walk for a second first, so the comparison starts at full pace instead of including
        // the start.
        Run.StepSeconds(1);
        poisoned.Poison(0, 10, null);
        // One frame lets the poison take effect before the starting positions are noted.
        Run.Step();
        var (from, fromPoisoned) = (X(healthy), X(poisoned));

        Run.StepSeconds(2);

        Assert.Equal(0.7f, (X(poisoned) - fromPoisoned) / (X(healthy) - from), 2);
    }

    [Fact]
    public void Nothing_walks_while_the_game_is_not_playing()
    {
        Foe(new Vector2(3, 0));
        Manager.State = GameManager.GameState.Menu;
        var w = Walker(Vector2.Zero);
        var start = w.Transform.Position;

        Run.StepSeconds(1);
        // The position must match exactly, so not even a small drop or settling is allowed outside
        // play.
        Assert.Equal(start, w.Transform.Position);
        Assert.Equal(FighterState.Walk, w.State);

        Manager.State = GameManager.GameState.Playing;
        Run.StepSeconds(0.5);
        Assert.True(X(w) > start.X);
    }

    [Theory]
    // how it dies → seconds until it is gone
    [InlineData("burning", 1.0)]
    [InlineData("destroy", 0.0)]
    [InlineData("normal", 3.5)]
    public void A_dead_walker_is_removed_after_its_burn_at_once_or_after_its_die_clip_and_two_seconds(string death, double seconds)
    {
        var puff = SceneObject.CreateTemplate("disable puff");
        EffectPool.PreloadObject(puff, 1);
        // The spot is away from the walker's own position, so the check below can tell that the
        // puff used the given transform.
        var spot = new SceneObject("puff spot");
        spot.Transform.Position = new Vector3(5, 5, 0);
        var w = Walker(Vector2.Zero, author: w =>
        {
            // The burning case keeps the normal style, so its shorter time comes from the burn and
            // not from the style.
            w.DeathStyle = death == "destroy" ? DeathStyle.Destroy : DeathStyle.Normal;
            (w.DisableFX, w.SpawnDisableFX) = (puff, spot.Transform);
        });
        // Burning must come before the fatal blow, since the effect active at death decides how
        // the walker is removed.
        if (death == "burning") w.Burning(0, null);

        w.TakeDamage(1000, Vector2.Zero, Vector2.Zero, null, Combat.BodyPart.None, null);
        // The collider is off as soon as the blow returns, before a frame passes, though the body
        // may stay visible for seconds.
        Assert.False(w.GetComponent<BoxCollider2D>()!.Enabled);
        var frames = 0;
        // The cap of 600 frames, ten seconds, ends the loop if the walker is not removed, and the
        // range check then fails.
        while (w.SceneObject.ActiveSelf && frames < 600)
        {
            Run.Step();
            frames++;
        }

        // The tolerance of 0.05 s is three frames, so the destroy case must be gone almost at
        // once.
        Assert.InRange(frames / 60.0, seconds - 0.05, seconds + 0.05);
        var shown = Shown(puff);
        // The puff belongs to the normal death alone; burning and destroying leave without it.
        Assert.Equal(death == "normal" ? 1 : 0, shown.Length);
        if (shown.Length == 1) Assert.Equal(spot.Transform.Position, shown[0].Transform.Position);
    }

    [Fact]
    public void A_walking_characters_frames_allocate_nothing()
    {
        // Ten walkers from x = -30 to -12, alternately heading right and left, so both directions
        // are measured.
        for (var i = 0; i < 10; i++) Walker(new Vector2(i * 2 - 30, 0), author: w => w.EntryStyle = i % 2 == 0 ? EntryStyle.WalkRight : EntryStyle.WalkLeft);
        // This second is left out of the measurement, so the cost of starting up does not count as
        // a cost per frame.
        Run.StepSeconds(1);

        Assert.Equal(0, Allocation.Fewest(() => Run.StepSeconds(1)));
    }
}
