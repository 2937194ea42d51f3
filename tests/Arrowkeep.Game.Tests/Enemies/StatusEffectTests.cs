/*
 * Pins down the rules for freezing, burning, poison and shock: which effect replaces which, how
 * much each one hurts, when it ends and what death does to it. Effects are started directly on the
 * fighter or through a hit carrying Venom, then frames are stepped and health, enemyEffect,
 * multipleSpeed and the animator's flags are read. Poison differs from the others in that its
 * ticks and its slowing run on beneath an effect that has overwritten it, so several tests look at
 * those separately from enemyEffect.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Enemies;

namespace Arrowkeep.Game.Tests.Enemies;

public class StatusEffectTests : FighterTest
{
    /// <summary>
    /// Only the kind is set, so the tests that strike with it rely on the default damage and
    /// duration of WeaponEffect.
    /// </summary>
    static readonly WeaponEffect Venom = new() { effectType = WEAPON_EFFECT.POISON };

    /// <summary>
    /// "none" matches no case and leaves the fighter without an effect. Damage is 0 so that health
    /// cannot decide the outcome, and no frame is stepped, so the durations do not matter either.
    /// </summary>
    static void Start(Enemy fighter, string effect)
    {
        switch (effect)
        {
            case "freeze": fighter.Freeze(10, null); break;
            case "burn": fighter.Burning(0, null); break;
            case "poison": fighter.Poison(0, 10, null); break;
            case "shock": fighter.Shoking(0, null); break;
        }
    }

    [Theory]
    // effect carried, effect started, permission of the new one → effect after
    [InlineData("none", "freeze", true, ENEMYEFFECT.FREEZE)]
    [InlineData("none", "freeze", false, ENEMYEFFECT.NONE)]
    [InlineData("freeze", "burn", true, ENEMYEFFECT.BURNING)]
    [InlineData("freeze", "poison", true, ENEMYEFFECT.POISON)]
    [InlineData("freeze", "shock", true, ENEMYEFFECT.SHOKING)]
    [InlineData("freeze", "shock", false, ENEMYEFFECT.NONE)]   // the old effect ends even when the new one is refused
    [InlineData("burn", "freeze", true, ENEMYEFFECT.FREEZE)]
    [InlineData("burn", "freeze", false, ENEMYEFFECT.NONE)]
    [InlineData("burn", "poison", true, ENEMYEFFECT.BURNING)]  // poison cannot take a burning character
    [InlineData("burn", "shock", true, ENEMYEFFECT.SHOKING)]
    [InlineData("shock", "freeze", true, ENEMYEFFECT.FREEZE)]
    [InlineData("shock", "burn", true, ENEMYEFFECT.BURNING)]
    [InlineData("shock", "poison", false, ENEMYEFFECT.NONE)]
    [InlineData("poison", "freeze", true, ENEMYEFFECT.FREEZE)] // poison is simply overwritten
    [InlineData("poison", "burn", true, ENEMYEFFECT.BURNING)]
    [InlineData("poison", "shock", false, ENEMYEFFECT.POISON)] // not named to end, and the shock is refused
    [InlineData("poison", "poison", true, ENEMYEFFECT.POISON)]
    public void Starting_an_effect_follows_the_overwrite_rules(string carried, string started, bool allowed, ENEMYEFFECT after)
    {
        var fighter = Fighter();
        // The carried effect starts before the permissions are set, so a refusal applies only to
        // the second effect.
        Start(fighter, carried);
        fighter.canBeFreeze = fighter.canBeBurn = fighter.canBePoison = fighter.canBeShock = allowed;

        Start(fighter, started);

        Assert.Equal(after, fighter.enemyEffect);
        // The animator's freeze flag must agree with the effect in every row, which also catches a
        // freeze that was replaced but left its flag on.
        Assert.Equal(after == ENEMYEFFECT.FREEZE, fighter.anim!.GetBool(CharacterAnimation.IsFreezing));
    }

    [Fact]
    public void Poison_ticks_five_times_from_one_to_five_seconds_slows_to_seventy_percent_and_then_ends()
    {
        // Five ticks of at most 72 take 360, so 1000 health outlasts the whole poisoning.
        var fighter = Fighter(f => f.health = 1000);
        var start = Time.Now;

        fighter.TakeDamage(0, Vector2.Zero, Vector2.Zero, null, BODYPART.NONE, Venom);
        Assert.Equal(ENEMYEFFECT.POISON, fighter.enemyEffect);
        Assert.Equal(0.7f, fighter.multipleSpeed, 5);
        Assert.True(fighter.anim!.GetBool(CharacterAnimation.IsPoisoning));

        var ticks = new List<(float At, int Damage)>();
        var last = fighter.currentHealth;
        Run.StepUntil(() =>
        {
            // The health is compared before the end is tested, so a last tick that falls in the
            // same frame as the end is still recorded.
            if (fighter.currentHealth != last) ticks.Add((Time.Now - start, last - fighter.currentHealth));
            last = fighter.currentHealth;
            return fighter.enemyEffect == ENEMYEFFECT.NONE;
        }, 600);

        Assert.Equal(5, ticks.Count);
        for (var i = 0; i < 5; i++)
        {
            // Tick 0 is due at 1 s and tick 4 at 5 s, with a tenth of a second allowed for the
            // frame it lands on.
            Assert.InRange(ticks[i].At, i + 1, i + 1.1f);
            Assert.InRange(ticks[i].Damage, 64, 72);
        }
        Assert.Equal(1f, fighter.multipleSpeed);
        Assert.False(fighter.anim.GetBool(CharacterAnimation.IsPoisoning));
        // The poisoning hit's own "0", then one number per tick.
        Assert.Equal(ticks.Select(t => t.Damage.ToString()).Prepend("0").Order(), Texts().Where(t => t.Color == Color.Red).Select(t => t.Message).Order());
        // The bar must show the health left after the ticks too, not just after the hit.
        Assert.Equal(fighter.currentHealth / 1000f, BarShare(fighter), 5);
    }

    [Fact]
    public void A_poison_tick_that_kills_ends_the_poisoning_before_the_death()
    {
        // One tick takes at most 72 of the 100 health and two take at least 128, so the second
        // tick, at about 2 s, is the one that kills.
        var fighter = Fighter<ProbeFighter>(f => f.health = 100);

        fighter.TakeDamage(0, Vector2.Zero, Vector2.Zero, null, BODYPART.NONE, Venom);
        Run.StepSeconds(2.1);

        Assert.Equal(ENEMYSTATE.DEATH, fighter.enemyState);
        // AtDeath holds what the fighter looked like as it died: normal speed, no effect and no
        // poison flag. Reading these only now would not show the order.
        Assert.Equal((1f, ENEMYEFFECT.NONE, false), fighter.AtDeath);
    }

    [Fact]
    public void Ticks_go_on_under_a_new_effect_whose_end_the_poison_leaves_alone_and_the_slow_stays()
    {
        var fighter = Fighter(f => f.health = 1000);
        fighter.Poison(80, 3, null);
        Run.StepSeconds(0.5);
        // The freeze replaces the poison at 0.5 s and would last until 10.5 s. At 4.5 s the
        // poison's three ticks are over, yet its end must not have cleared the freeze.
        fighter.Freeze(10, null);

        Run.StepSeconds(4);

        // Three ticks of 64 to 72 leave between 784 and 808.
        Assert.InRange(fighter.currentHealth, 1000 - 3 * 72, 1000 - 3 * 64);
        Assert.Equal(ENEMYEFFECT.FREEZE, fighter.enemyEffect);
        Assert.Equal(0.7f, fighter.multipleSpeed, 5);
        Assert.True(fighter.anim!.GetBool(CharacterAnimation.IsPoisoning));
    }

    [Fact]
    public void A_poisoning_shorter_than_a_second_deals_nothing_and_ends_at_once()
    {
        var fighter = Fighter();
        fighter.Poison(80, 0.5f, null);
        // No frame is stepped: the poisoning has already ended when the call returns, because its
        // first tick would only come at one second.
        Assert.Equal((ENEMYEFFECT.NONE, 1f, 100), (fighter.enemyEffect, fighter.multipleSpeed, fighter.currentHealth));
        Assert.False(fighter.anim!.GetBool(CharacterAnimation.IsPoisoning));
    }

    [Theory]
    // per-frame damage → health after ten frames
    [InlineData(0.9f, 100)]
    [InlineData(1.5f, 90)]
    public void Burning_takes_whole_points_every_frame_and_ends_after_a_second(float perFrame, int left)
    {
        var fighter = Fighter();
        fighter.Burning(perFrame, null);
        // The fraction is dropped in each frame and not carried over: 0.9 takes 0 every time,
        // while 1.5 takes 1, so ten frames leave 90.
        Run.Step(10);
        Assert.Equal((left, ENEMYEFFECT.BURNING), (fighter.currentHealth, fighter.enemyEffect));
        Run.StepSeconds(1);
        Assert.Equal(ENEMYEFFECT.NONE, fighter.enemyEffect);
        Assert.True(fighter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_character_that_burns_to_death_is_put_away_when_the_burning_ends()
    {
        var fighter = Fighter();
        fighter.Burning(60, null);
        // Two frames of 60 take 120 from 100 health. The dead fighter stays visible until the
        // burning has run its second.
        Run.Step(2);
        Assert.Equal(ENEMYSTATE.DEATH, fighter.enemyState);
        Assert.True(fighter.SceneObject.ActiveSelf);

        Run.StepSeconds(1);
        Assert.False(fighter.SceneObject.ActiveSelf);
        Assert.Equal(ENEMYEFFECT.NONE, fighter.enemyEffect);
    }

    [Fact]
    public void A_shock_hurts_every_frame_ends_after_its_time_and_is_cleared_by_death()
    {
        var fighter = Fighter(f => f.timeShocking = 1.5f);
        fighter.Shoking(1, null);
        Run.StepSeconds(1.4);
        Assert.Equal(ENEMYEFFECT.SHOKING, fighter.enemyEffect);
        // The shock is still on at 1.4 s and over at 1.6 s, either side of the 1.5 s set above.
        Run.StepSeconds(0.2);
        Assert.Equal(ENEMYEFFECT.NONE, fighter.enemyEffect);
        // At one point a frame, the health lost counts the frames the shock was active.
        Assert.InRange(fighter.currentHealth, 100 - 97, 100 - 88);

        fighter.Shoking(500, null);
        // Between 3 and 12 health is left, so a single frame of 500 kills; the shock must be
        // cleared in that same frame.
        Run.Step();
        Assert.Equal((ENEMYSTATE.DEATH, ENEMYEFFECT.NONE), (fighter.enemyState, fighter.enemyEffect));
        Assert.Equal(DieSound, Heard());
    }
}
