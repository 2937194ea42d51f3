/*
 * Puts a character through freeze, burn, poison and shock and checks the effect it carries, the
 * health it loses, its speed factor and its animator flags. Each test takes a fresh character from
 * the base class's Fighter helper, which has already run its start step, and starts an effect
 * either by calling it directly or, for poison, through a hit carrying venom. Overwrite rules are
 * read straight after the calls, without a frame between, while damage over time and endings need
 * frames from Run first. ProbeFighter is used where the state at the moment of death matters,
 * since later checks could not tell the order.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters;

namespace Arrowkeep.Game.Tests.Fighters;

public class StatusEffectTests : FighterTest
{
    /// <summary>
    /// Only the kind is set, so the strength and length of the poisoning the tests expect from a
    /// venom hit are not decided here. The instance is shared by the tests and must stay unchanged.
    /// </summary>
    static readonly WeaponEffect venom = new() { EffectType = WeaponEffectKind.Poison };

    /// <summary>
    /// A name without a case, such as "none", starts nothing, which is how the rows without a
    /// carried effect begin. Burn, poison and shock get zero damage, so a death cannot disturb the
    /// overwrite rules being checked.
    /// </summary>
    static void Start(Fighter fighter, string effect)
    {
        switch (effect)
        {
            case "freeze": fighter.Freeze(10, null); break;
            case "burn": fighter.Burning(0, null); break;
            case "poison": fighter.Poison(0, 10, null); break;
            case "shock": fighter.Shocking(0, null); break;
        }
    }

    /// <summary>
    /// Both effects start within one frame, so the rows show what the start calls decide, not what
    /// time does. For "shock", "poison", false the shock is ended first and the poison then
    /// refused, leaving None; for "poison", "shock", false nothing ends the poison, so it remains.
    /// </summary>
    [Theory]
    // effect carried, effect started, permission of the new one → effect after
    [InlineData("none", "freeze", true, StatusEffect.Freeze)]
    [InlineData("none", "freeze", false, StatusEffect.None)]
    [InlineData("freeze", "burn", true, StatusEffect.Burning)]
    [InlineData("freeze", "poison", true, StatusEffect.Poison)]
    [InlineData("freeze", "shock", true, StatusEffect.Shocking)]
    [InlineData("freeze", "shock", false, StatusEffect.None)]   // the old effect ends even when the new one is refused
    [InlineData("burn", "freeze", true, StatusEffect.Freeze)]
    [InlineData("burn", "freeze", false, StatusEffect.None)]
    [InlineData("burn", "poison", true, StatusEffect.Burning)]  // poison cannot take a burning character
    [InlineData("burn", "shock", true, StatusEffect.Shocking)]
    [InlineData("shock", "freeze", true, StatusEffect.Freeze)]
    [InlineData("shock", "burn", true, StatusEffect.Burning)]
    [InlineData("shock", "poison", false, StatusEffect.None)]
    [InlineData("poison", "freeze", true, StatusEffect.Freeze)] // poison is simply overwritten
    [InlineData("poison", "burn", true, StatusEffect.Burning)]
    [InlineData("poison", "shock", false, StatusEffect.Poison)] // not named to end, and the shock is refused
    [InlineData("poison", "poison", true, StatusEffect.Poison)]
    public void Starting_an_effect_follows_the_overwrite_rules(string carried, string started, bool allowed, StatusEffect after)
    {
        var fighter = Fighter();
        Start(fighter, carried);
        // Permissions change only after the carried effect has begun. Set any earlier, a false
        // would refuse that one too, and a row expecting None would pass without testing the
        // overwrite.
        fighter.CanBeFrozen = fighter.CanBurn = fighter.CanBePoisoned = fighter.CanBeShocked = allowed;

        Start(fighter, started);

        Assert.Equal(after, fighter.StatusEffect);
        // The freezing flag is compared both ways, so a flag left on after another effect has
        // replaced the freeze fails as well.
        Assert.Equal(after == StatusEffect.Freeze, fighter.Anim!.GetBool(CharacterAnimation.IsFreezing));
    }

    [Fact]
    public void Poison_ticks_five_times_from_one_to_five_seconds_slows_to_seventy_percent_and_then_ends()
    {
        // Five ticks of at most 72 take 360 points, so 1000 health keeps death out of this test.
        var fighter = Fighter(f => f.Health = 1000);
        var start = Time.Now;

        // The hit itself deals 0, so each later drop in health belongs to a tick.
        fighter.TakeDamage(0, Vector2.Zero, Vector2.Zero, null, BodyPart.None, venom);
        Assert.Equal(StatusEffect.Poison, fighter.StatusEffect);
        Assert.Equal(0.7f, fighter.MultipleSpeed, 5);
        Assert.True(fighter.Anim!.GetBool(CharacterAnimation.IsPoisoning));

        var ticks = new List<(float At, int Damage)>();
        var last = fighter.CurrentHealth;
        // The condition doubles as a probe: whenever it is evaluated it compares health with the
        // previous reading and records a drop with its time since the hit. It ends the run once
        // the status is None, with 600 frames as the limit.
        Run.StepUntil(() =>
        {
            if (fighter.CurrentHealth != last) ticks.Add((Time.Now - start, last - fighter.CurrentHealth));
            last = fighter.CurrentHealth;
            return fighter.StatusEffect == StatusEffect.None;
        }, 600);

        Assert.Equal(5, ticks.Count);
        for (var i = 0; i < 5; i++)
        {
            // Tick 0 is due at one second and tick 4 at five; the extra 0.1 leaves room for the
            // frame on which it lands.
            Assert.InRange(ticks[i].At, i + 1, i + 1.1f);
            Assert.InRange(ticks[i].Damage, 64, 72);
        }
        Assert.Equal(1f, fighter.MultipleSpeed);
        Assert.False(fighter.Anim.GetBool(CharacterAnimation.IsPoisoning));
        // The poisoning hit's own "0", then one number per tick.
        Assert.Equal(ticks.Select(t => t.Damage.ToString()).Prepend("0").Order(), Texts().Where(t => t.Color == Color.Red).Select(t => t.Message).Order());
        Assert.Equal(fighter.CurrentHealth / 1000f, BarShare(fighter), 5);
    }

    [Fact]
    public void A_poison_tick_that_kills_ends_the_poisoning_before_the_death()
    {
        var fighter = Fighter<ProbeFighter>(f => f.Health = 100);

        // The default-strength venom takes 64 to 72 per tick, so 100 health survives the first
        // with 28 to 36 left and dies at the second, just before the 2.1 seconds are over.
        fighter.TakeDamage(0, Vector2.Zero, Vector2.Zero, null, BodyPart.None, venom);
        Run.StepSeconds(2.1);

        Assert.Equal(FighterState.Death, fighter.State);
        // ProbeFighter takes these values on entering Die, before the base method runs, so they
        // prove that speed, status and flag were reset ahead of the death and not by it.
        Assert.Equal((1f, StatusEffect.None, false), fighter.AtDeath);
    }

    [Fact]
    public void Ticks_go_on_under_a_new_effect_whose_end_the_poison_leaves_alone_and_the_slow_stays()
    {
        var fighter = Fighter(f => f.Health = 1000);
        fighter.Poison(80, 3, null);
        Run.StepSeconds(0.5);
        fighter.Freeze(10, null);

        // This brings the poisoning to 4.5 seconds, well past its three, so its last tick and its
        // end both fall under the freeze.
        Run.StepSeconds(4);

        // Three ticks of 64 to 72, which is 80 to 90 percent of the 80 asked for, leave between
        // 784 and 808.
        Assert.InRange(fighter.CurrentHealth, 1000 - 3 * 72, 1000 - 3 * 64);
        Assert.Equal(StatusEffect.Freeze, fighter.StatusEffect);
        // With the status taken over by the freeze, the end of the poison resets neither the slow
        // nor its animator flag.
        Assert.Equal(0.7f, fighter.MultipleSpeed, 5);
        Assert.True(fighter.Anim!.GetBool(CharacterAnimation.IsPoisoning));
    }

    [Fact]
    public void A_poisoning_shorter_than_a_second_deals_nothing_and_ends_at_once()
    {
        var fighter = Fighter();
        // Ticks fall on whole seconds, so half a second holds none. No frame is stepped before the
        // checks, which means the poisoning must begin and end inside this call.
        fighter.Poison(80, 0.5f, null);
        Assert.Equal((StatusEffect.None, 1f, 100), (fighter.StatusEffect, fighter.MultipleSpeed, fighter.CurrentHealth));
        Assert.False(fighter.Anim!.GetBool(CharacterAnimation.IsPoisoning));
    }

    /// <summary>
    /// The fraction is dropped each frame and not saved up: 0.9 becomes 0 and costs nothing, 1.5
    /// becomes 1 and costs 10 in ten frames. Accumulated, they would leave 91 and 85.
    /// </summary>
    [Theory]
    // per-frame damage → health after ten frames
    [InlineData(0.9f, 100)]
    [InlineData(1.5f, 90)]
    public void Burning_takes_whole_points_every_frame_and_ends_after_a_second(float perFrame, int left)
    {
        var fighter = Fighter();
        fighter.Burning(perFrame, null);
        Run.Step(10);
        Assert.Equal((left, StatusEffect.Burning), (fighter.CurrentHealth, fighter.StatusEffect));
        Run.StepSeconds(1);
        Assert.Equal(StatusEffect.None, fighter.StatusEffect);
        // A survivor stays active when the burning ends; only a character that died burning is put
        // away, as the next test shows.
        Assert.True(fighter.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_character_that_burns_to_death_is_put_away_when_the_burning_ends()
    {
        var fighter = Fighter();
        // At 60 a frame the default 100 health lasts one frame and is gone on the second.
        fighter.Burning(60, null);
        Run.Step(2);
        Assert.Equal(FighterState.Death, fighter.State);
        // The dead character must stay active while it still burns; it is put away with the end of
        // the effect, not with the death.
        Assert.True(fighter.SceneObject.ActiveSelf);

        Run.StepSeconds(1);
        Assert.False(fighter.SceneObject.ActiveSelf);
        Assert.Equal(StatusEffect.None, fighter.StatusEffect);
    }

    [Fact]
    public void A_shock_hurts_every_frame_ends_after_its_time_and_is_cleared_by_death()
    {
        var fighter = Fighter(f => f.TimeShocking = 1.5f);
        fighter.Shocking(1, null);
        Run.StepSeconds(1.4);
        Assert.Equal(StatusEffect.Shocking, fighter.StatusEffect);
        Run.StepSeconds(0.2);
        Assert.Equal(StatusEffect.None, fighter.StatusEffect);
        // One point per frame over 1.5 seconds costs 88 to 97, which leaves the character alive
        // with 3 to 12 points for the fatal shock below.
        Assert.InRange(fighter.CurrentHealth, 100 - 97, 100 - 88);

        fighter.Shocking(500, null);
        Run.Step();
        Assert.Equal((FighterState.Death, StatusEffect.None), (fighter.State, fighter.StatusEffect));
        // The tones add up, so equality with the death level alone means that no hit or blow clip
        // sounds with it.
        Assert.Equal(DieSound, Heard());
    }
}
