/*
 * Covers a fighter's life outside single hits: facing, the bar that goes with it, entry, noticing
 * a target, the coins paid at death and the end of the game. Most tests set the fighter up in the
 * callback given to Fighter, since entry and health are settled when it starts, then step time and
 * compare its state. Noticing a target begins on a later frame than the DetectPlayer call and is
 * followed by a pause, so those tests step at least one frame before expecting anything.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests.Fighters;

public class FighterLifeTests : FighterTest
{
    [Theory]
    // turn about the vertical axis → faces right
    [InlineData(0f, false)]
    [InlineData(180f, true)]
    [InlineData(179.9f, false)]
    [InlineData(-180f, true)]
    [InlineData(90f, false)]
    public void Facing_right_means_exactly_a_half_turn(float yaw, bool right)
    {
        var fighter = Fighter();
        // Only an exact 180 counts, so 179.9 is not facing right, while -180 is the same turn as
        // 180 and is.
        fighter.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Assert.Equal(right, fighter.IsFacingRight());
    }

    [Fact]
    public void Facing_read_again_and_again_follows_every_turn_of_the_same_fighter()
    {
        var fighter = Fighter();
        // The turns go back and forth, and include a half turn written with the opposite sign as
        // well as turns tilted about depth, so an answer kept from an earlier turn would show up
        // as wrong.
        Quaternion[] turns =
        [
            Euler.FromDegrees(0, 180, 0), Euler.FromDegrees(0, 0, 0), Euler.FromDegrees(0, 180, 0),
            new(0, -1, 0, 0), Euler.FromDegrees(0, 180, 10), Euler.FromDegrees(0, 0, -10),
        ];
        foreach (var turn in turns)
        {
            fighter.Transform.Rotation = turn;
            var fresh = fighter.Transform.EulerAngles.Y == 180f;
            // Asked twice without a turn in between, as the second answer must agree with the
            // first.
            Assert.Equal(fresh, fighter.IsFacingRight());
            Assert.Equal(fresh, fighter.IsFacingRight());
        }
    }

    // The bar is left alone while its character stands, so every mirroring and move after a stand
    // must still reach it.
    [Fact]
    public void The_bar_follows_and_mirrors_with_its_character_after_standing_still()
    {
        var fighter = Fighter(f => f.HealthBarOffset = new Vector2(0, 2));
        var bar = fighter.HealthBar!.Transform;
        // The steps change place and mirroring together, then mirroring alone, place alone and
        // mirroring alone again, so neither change can rely on the other to be noticed.
        foreach (var (x, mirror) in new[] { (3f, -1f), (3f, 1f), (-2f, 1f), (-2f, -1f) })
        {
            // Five frames of standing come before every change, and the bar then has a single
            // frame to catch up. Its height is 1 + 2 = 3.
            Run.Step(5);
            fighter.Transform.LocalScale = new Vector3(mirror, 1, 1);
            fighter.Transform.Position = new Vector3(x, 1, 0);
            Run.Step();
            Assert.Equal((new Vector3(x, 3, 0), mirror), (bar.Position, MathF.Sign(bar.LocalScale.X)));
        }
    }

    [Fact]
    public void A_death_pays_five_to_nine_coins_stored_at_once_with_the_coin_sound()
    {
        var paid = new HashSet<int>();
        // If the five amounts are equally likely, forty deaths miss one of them less than once in
        // a thousand runs.
        for (var i = 0; i < 40; i++)
        {
            var fighter = Fighter(f => f.SceneObject.AddComponent<CoinReward>());
            Silence();
            // Saved coins add up from round to round, so each payment is measured as a difference.
            var before = Progress.SavedCoins;

            fighter.TakeDamage(500, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);

            var coins = Progress.SavedCoins - before;
            Assert.InRange(coins, 5, 9);
            Assert.Contains((coins.ToString(), Game.Interface.FloatingTextManager.Yellow, new Vector2(0, 1)), Texts());
            // The expected value is the sum of both sounds, so a missing one or an extra one
            // fails.
            Assert.Equal(CoinSound + DieSound, Heard());
            paid.Add(coins);
            fighter.SceneObject.SetActive(false);
            HideTexts();
        }
        Assert.Equal([5, 6, 7, 8, 9], paid.Order());
    }

    [Fact]
    public void A_burrowing_character_plays_its_entry_and_walks_after_the_spawn_delay()
    {
        var fighter = Fighter(f =>
        {
            f.EntryStyle = EntryStyle.BurrowUp;
            f.SpawnDelay = 0.5f;
        });

        Assert.Equal(FighterState.Spawning, fighter.State);
        Assert.Equal(SpawnSound, Heard());
        // Within this class the bare name Fighter means the inherited helper method, so the type
        // has to be reached through its namespace.
        Assert.True(fighter.IsScheduled(Game.Fighters.Fighter.FinishSpawningCall));
        Run.StepSeconds(0.5);
        Assert.Equal(FighterState.Walk, fighter.State);
    }

    [Theory]
    // entry → state after the start step
    [InlineData(EntryStyle.None, FighterState.Walk)]
    [InlineData(EntryStyle.WalkRight, FighterState.Walk)]
    [InlineData(EntryStyle.WalkLeft, FighterState.Walk)]
    [InlineData(EntryStyle.Parachute, FighterState.Idle)]
    public void The_entry_sets_the_first_state(EntryStyle entry, FighterState state)
    {
        var fighter = Fighter(f => f.EntryStyle = entry);
        Assert.Equal((state, 100, 3f), (fighter.State, fighter.CurrentHealth, fighter.MoveSpeed));
    }

    [Fact]
    public void Seeing_a_target_pauses_for_the_chase_delay_once_then_walks_on_unless_attacking()
    {
        var fighter = Fighter(f => f.DelayChasePlayerWhenDetect = 1);

        fighter.DetectPlayer(fighter.DelayChasePlayerWhenDetect);
        // The call itself changes nothing yet; detection and the pause show only after the next
        // frame.
        Assert.False(fighter.IsPlayerDetected);
        Run.Step();
        Assert.Equal((true, FighterState.Idle), (fighter.IsPlayerDetected, fighter.State));
        // Noticing again while already detected must not lengthen the pause: it is still on at
        // about 0.9 s and over by 1.05 s.
        fighter.DetectPlayer(1);
        Run.StepSeconds(0.9);
        Assert.Equal(FighterState.Idle, fighter.State);
        Run.StepSeconds(0.15);
        Assert.Equal(FighterState.Walk, fighter.State);

        var attacker = Fighter();
        attacker.DetectPlayer(0.5f);
        Run.Step();
        // The attack begins during the half-second pause, and the end of that pause must not turn
        // it into walking.
        attacker.SetState(FighterState.Attack);
        Run.StepSeconds(1);
        Assert.Equal(FighterState.Attack, attacker.State);
    }

    [Fact]
    public void A_later_chase_pauses_for_its_own_delay_and_pauses_started_while_stunned_both_end()
    {
        var fighter = Fighter();
        fighter.DetectPlayer(1);
        Run.StepSeconds(1.1);
        Assert.Equal(FighterState.Walk, fighter.State);

        // Clearing the flag lets the fighter notice a target afresh, this time with a pause of 0.3
        // s instead of the earlier 1 s.
        fighter.IsPlayerDetected = false;
        fighter.DetectPlayer(0.3f);
        Run.Step();
        Assert.Equal(FighterState.Idle, fighter.State);
        Run.StepSeconds(0.35);
        Assert.Equal(FighterState.Walk, fighter.State);

        fighter.IsPlayerDetected = false;
        fighter.IsStunning = true;
        // Both calls wait out the stun and then run side by side. After 0.4 s the 0.2 s pause has
        // ended in walking; the state is set back to idle by hand, so that the walk seen at 0.7 s
        // can only come from the 0.6 s pause.
        fighter.DetectPlayer(0.2f);
        fighter.DetectPlayer(0.6f);
        Run.Step(3);
        fighter.IsStunning = false;
        Run.StepSeconds(0.4);
        Assert.Equal(FighterState.Walk, fighter.State);
        fighter.State = FighterState.Idle;
        Run.StepSeconds(0.3);
        Assert.Equal(FighterState.Walk, fighter.State);
    }

    [Fact]
    public void The_chase_waits_out_a_stun_and_a_character_that_died_meanwhile_stays_dead()
    {
        var fighter = Fighter();
        fighter.IsStunning = true;
        fighter.DetectPlayer(0);
        Run.Step(10);
        Assert.False(fighter.IsPlayerDetected);
        fighter.IsStunning = false;
        // With a delay of 0, a single frame after the stun is enough both to notice the target and
        // to walk on.
        Run.Step();
        Assert.Equal((true, FighterState.Walk), (fighter.IsPlayerDetected, fighter.State));

        var dying = Fighter();
        dying.DetectPlayer(1);
        Run.Step();
        dying.TakeDamage(500, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);
        // The pause would have ended at 1 s; by 1.5 s it must not have set the dead fighter
        // walking.
        Run.StepSeconds(1.5);
        Assert.Equal(FighterState.Death, dying.State);
    }

    [Fact]
    public void Game_over_stops_a_playing_character_and_keeps_it_among_the_listeners()
    {
        var fighter = Fighter();
        Manager.StartGame();

        Manager.GameOver();

        Assert.Equal((false, FighterState.Idle), (fighter.IsPlaying, fighter.State));
        // Unlike a death, the end of the game leaves the fighter registered with the manager.
        Assert.Contains(fighter, Manager.Listeners);
    }

    [Fact]
    public void An_idle_characters_frame_allocates_nothing()
    {
        // The parachute entry leaves fighters idle, which is the frame to be measured.
        for (var i = 0; i < 5; i++) Fighter(f => f.EntryStyle = EntryStyle.Parachute, at: new Vector2(i, 0));
        // These frames let one-time allocations of the start happen before the measurement.
        Run.Step(120);

        Assert.Equal(0, Allocation.Fewest(() => Run.Step(150)));
    }
}
