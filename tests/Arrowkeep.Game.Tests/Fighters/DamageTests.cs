/*
 * Follows a single hit through everything it sets off: health, floating number, bar, spark,
 * puddle, sound, weapon effect and, if it kills, the manner of death. Tests call Strike, which
 * always lands at the same point, and then read the fighter and the effects, texts and sounds
 * gathered by the base class. The checks after a Strike mostly run without stepping a frame, so
 * those results must be there when TakeDamage returns.
 */
using System.Numerics;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Fighters;

namespace Arrowkeep.Game.Tests.Fighters;

public class DamageTests : FighterTest
{
    /// <summary>
    /// The point lies away from the fighter's own position, so an effect placed at the hit can be
    /// told from one placed at the fighter.
    /// </summary>
    static readonly Vector2 impact = new(0.3f, 1.1f);

    static void Strike(Fighter fighter, float damage, WeaponEffect? effect = null) =>
        fighter.TakeDamage(damage, Vector2.Zero, impact, null, BodyPart.None, effect);

    /// <summary>
    /// The scatter is a box, so each axis is checked alone; the small allowance takes up float
    /// rounding.
    /// </summary>
    static void Within(Vector2 centre, Vector2 halfExtent, Vector2 point) =>
        Assert.True(Math.Abs(point.X - centre.X) <= halfExtent.X + 1e-5f && Math.Abs(point.Y - centre.Y) <= halfExtent.Y + 1e-5f,
            $"{point} is not within {halfExtent} of {centre}");

    [Theory]
    // damage → health left and the number shown: whole points only, truncated toward zero
    [InlineData(30f, 70, "30")]
    [InlineData(29.9f, 71, "29")]
    [InlineData(0.5f, 100, "0")]
    public void A_hit_takes_whole_points_shows_the_number_and_the_bar_one_spark_one_puddle_and_one_hit_sound(float damage, int left, string shown)
    {
        // Standing at x = 2 separates what follows the fighter (number, puddle) from what follows
        // the hit (spark).
        var fighter = Fighter(at: new Vector2(2, 0));

        Strike(fighter, damage);

        Assert.Equal(left, fighter.CurrentHealth);
        Assert.Equal([(shown, Engine.Color.Red, new Vector2(2, 1.5f))], Texts());
        // The bar goes by the whole-point health: a hit of 29.9 leaves 71, and so a share of 0.71.
        Assert.Equal(left / 100f, BarShare(fighter), 5);
        Within(impact, fighter.RandomHitPoint, XY(Assert.Single(Shown(HitFX))));
        Within(new Vector2(2, 0), fighter.RandomBloodPuddlePoint, XY(Assert.Single(Shown(Puddle))));
        Assert.Equal(HitSound, Heard());
        Assert.Equal(FighterState.Walk, fighter.State);
    }

    [Fact]
    public void A_killing_hit_on_a_blow_up_character_scatters_two_to_four_puddles_and_one_or_two_explosions_with_the_blow_up_sound()
    {
        var puddles = new HashSet<int>();
        var explosions = new HashSet<int>();
        // The counts are random, so they are collected over 24 deaths and judged together after
        // the loop.
        for (var i = 0; i < 24; i++)
        {
            var fighter = Fighter(f => f.DeathStyle = DeathStyle.BlowUp, at: new Vector2(1, 0));
            // Effects and sounds from creating this fighter and from the round before are cleared,
            // so that what is counted below comes from this strike alone.
            HideEffects();
            Silence();

            Strike(fighter, 150);

            Assert.Equal((FighterState.Death, StatusEffect.Explosion), (fighter.State, fighter.StatusEffect));
            Assert.Equal(BlowSound, Heard());
            Assert.Contains(Texts(), t => t.Message == "150");
            var shownPuddles = Shown(Puddle);
            // One puddle of the hit itself, then those of the blow-up within twice the scatter.
            Assert.InRange(shownPuddles.Length - 1, 2, 4);
            // The hit's own puddle lies within the single scatter and therefore within the doubled
            // one, so all of them can share this check.
            Assert.All(shownPuddles, p => Within(new Vector2(1, 0), fighter.RandomBloodPuddlePoint * 2, XY(p)));
            var shownExplosions = Explosions.SelectMany(Shown).ToArray();
            Assert.InRange(shownExplosions.Length, 1, 2);
            Assert.All(shownExplosions, e => Assert.Equal(new Vector2(1, 0), XY(e)));
            puddles.Add(shownPuddles.Length - 1);
            explosions.Add(shownExplosions.Length);
            // The dead fighter and its numbers are put away, since the next round looks through
            // the texts again.
            fighter.SceneObject.SetActive(false);
            HideTexts();
        }
        Assert.Contains(2, puddles);
        Assert.Contains(3, puddles);
        // Both counts must have turned up at least once, and no other.
        Assert.Equal([1, 2], explosions.Order());
    }

    [Fact]
    public void An_ordinary_death_plays_the_death_sound_leaves_the_listeners_and_ends_damage()
    {
        var fighter = Fighter();
        Assert.Contains(fighter, Manager.Listeners);

        Strike(fighter, 100);

        Assert.Equal(FighterState.Death, fighter.State);
        Assert.False(fighter.IsPlaying);
        Assert.DoesNotContain(fighter, Manager.Listeners);
        Assert.Equal(DieSound, Heard());
        // A dead fighter takes no more damage: health stays at 0 instead of falling to -100.
        Strike(fighter, 100);
        Assert.Equal(0, fighter.CurrentHealth);
    }

    [Fact]
    public void A_killing_hit_with_poison_kills_without_poisoning()
    {
        var fighter = Fighter();

        Strike(fighter, 120, new WeaponEffect { EffectType = WeaponEffectKind.Poison });
        // Health is not held at 0, so 120 from 100 leaves -20. Six seconds would be enough for
        // poison ticks to lower it further, and the unchanged -20 shows there were none.
        Run.StepSeconds(6);

        Assert.Equal((FighterState.Death, StatusEffect.None, -20), (fighter.State, fighter.StatusEffect, fighter.CurrentHealth));
        Assert.False(fighter.Anim!.GetBool(CharacterAnimation.IsPoisoning));
        Assert.Equal(1f, fighter.MultipleSpeed);
    }

    [Fact]
    public void A_freeze_hit_makes_no_hit_sound_or_knock_back_and_a_second_one_changes_only_health()
    {
        // The fighter is set to be knocked back, so the zero counts below come from the ice and
        // not from a fighter that never reacts.
        var fighter = Fighter<ProbeFighter>(f => f.HitReaction = HitReaction.KnockBack);
        var ice = new WeaponEffect { EffectType = WeaponEffectKind.Freeze, FreezeTime = 3 };

        Strike(fighter, 10, ice);
        Assert.Equal(0f, Heard());
        Assert.Equal(0, fighter.KnockBacks);
        Assert.Equal(StatusEffect.Freeze, fighter.StatusEffect);
        Assert.True(fighter.Anim!.GetBool(CharacterAnimation.IsFreezing));

        Run.StepSeconds(2);
        // The second ice hit still takes its 10 points, leaving 80. It comes at 2 s; if it
        // restarted the three seconds, the fighter would still be frozen at the 3.1 s checked
        // below.
        Strike(fighter, 10, ice);
        Assert.Equal((80, StatusEffect.Freeze, 0, 0f), (fighter.CurrentHealth, fighter.StatusEffect, fighter.KnockBacks, Heard()));

        Run.StepSeconds(1.1); // the first freeze's three seconds, not restarted by the second
        Assert.Equal(StatusEffect.None, fighter.StatusEffect);
        Assert.False(fighter.Anim.GetBool(CharacterAnimation.IsFreezing));

        // Once thawed, an ordinary hit brings the sound and the knock-back again.
        Strike(fighter, 10);
        Assert.Equal((HitSound, 1), (Heard(), fighter.KnockBacks));
    }

    [Fact]
    public void Dying_frozen_shows_the_frozen_burst_where_the_last_hit_landed()
    {
        var fighter = Fighter();
        Strike(fighter, 10, new WeaponEffect { EffectType = WeaponEffectKind.Freeze });

        // The first hit leaves 90, so 95 kills while the ice is still on. The effect stays Freeze
        // after death.
        Strike(fighter, 95);

        Assert.Equal(impact, XY(Assert.Single(Shown(FrozenBurst))));
        Assert.Equal(StatusEffect.Freeze, fighter.StatusEffect);
    }

    [Fact]
    public void A_hold_ignores_damage()
    {
        var fighter = Fighter<HeldFighter>();
        fighter.Hold();

        Strike(fighter, 50);

        Assert.Equal(100, fighter.CurrentHealth);
        Assert.Empty(Shown(HitFX));
    }

    [Fact]
    public void Upgrades_set_the_health_of_a_character_of_an_upgradable_kind()
    {
        var kind = new Engine.SceneObject("kind").AddComponent<Game.Shop.KindUpgrades>();
        kind.ID = "Pikeman";
        kind.UpgradeHealth = 240;

        // The kind is assigned while the fighter is being set up, because its health is taken from
        // there at the start; without it the fighter has 100.
        var fighter = Fighter(f => f.UpgradedCharacterID = kind);

        Assert.Equal((240, 240), (fighter.Health, fighter.CurrentHealth));
    }

    public sealed class HeldFighter : Fighter
    {
        /// <summary>
        /// Sets the flag from within a subclass, so that the test can hold a fighter without going
        /// through whatever normally does so.
        /// </summary>
        public void Hold() => IsStopping = true;
    }
}
