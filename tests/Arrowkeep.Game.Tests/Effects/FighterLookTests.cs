/*
 * Checks that a fighter's limbs and cues show its condition: a tint and cue while frozen or
 * poisoned, a short flash when struck, and the plain look afterwards or in death. Each test takes
 * a fighter from Dressed, starts an effect or deals a blow through the fighter, steps frames, then
 * reads the renderers' colours and which cues are active. FighterLook is never told of a change by
 * the tests, so it must pick each one up from the fighter.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Tests.Fighters;

namespace Arrowkeep.Game.Tests.Effects;

public class FighterLookTests : FighterTest
{
    static readonly Color shaded = new(0.5f, 0.5f, 0.5f);

    // A body of two limbs (one shaded, as back limbs are) and a cue of each state with a picture of its own.
    (Fighter Fighter, FighterLook Look, SpriteRenderer[] Limbs, SceneObject Frozen, SceneObject Poisoned) Dressed()
    {
        // These are filled inside the callback below, which must have run by the time Fighter
        // returns, or the tuple would hold nulls.
        SpriteRenderer[] limbs = [];
        SceneObject frozen = null!, poisoned = null!;
        FighterLook look = null!;
        var fighter = Fighter(f =>
        {
            var front = new SceneObject("front", f.Transform).AddComponent<SpriteRenderer>();
            var back = new SceneObject("back", f.Transform).AddComponent<SpriteRenderer>();
            // A limb that is not white shows whether a tint multiplies the limb's own colour or
            // replaces it, and whether that colour comes back afterwards.
            back.Color = shaded;
            limbs = [front, back];
            frozen = new SceneObject("frozen cue", f.Transform);
            frozen.AddComponent<SpriteRenderer>().Color = Color.White;
            poisoned = new SceneObject("poisoned cue", f.Transform);
            poisoned.AddComponent<SpriteRenderer>().Color = Color.White;
            look = f.SceneObject.AddComponent<FighterLook>();
            (look.FrozenCue, look.PoisonedCue) = (frozen, poisoned);
        });
        return (fighter, look, limbs, frozen, poisoned);
    }

    [Theory]
    [InlineData("freeze")]
    [InlineData("poison")]
    public void A_frozen_or_poisoned_fighter_carries_its_tint_and_cue_for_the_effects_length_and_loses_them_after(string effect)
    {
        const float Seconds = 3;
        var (fighter, look, limbs, frozen, poisoned) = Dressed();
        var (tint, cue, other) = effect == "freeze" ? (look.FrozenTint, frozen, poisoned) : (look.PoisonedTint, poisoned, frozen);
        if (effect == "freeze") fighter.Freeze(Seconds, null);
        else fighter.Poison(0, Seconds, null);
        // No frame runs between starting the effect and this reading, so the times below count
        // from the effect's start.
        var began = Time.Now;

        // Samples at 0.1, 1.5 and 2.9 s cover the start, middle and end of the three seconds; the
        // check after the loop is at 3.1 s.
        foreach (var at in (float[])[0.1f, 1.5f, Seconds - 0.1f])
        {
            Run.StepUntil(() => Time.Now >= began + at);
            Assert.Equal(tint, limbs[0].Color);
            Assert.Equal(shaded * tint, limbs[1].Color);
            Assert.True(cue.ActiveSelf, $"{effect} cue at {at} s");
            Assert.False(other.ActiveSelf);
            // The tint belongs to the limbs only; the cue's own picture keeps its colour.
            Assert.Equal(Color.White, cue.GetComponent<SpriteRenderer>()!.Color);
        }

        Run.StepUntil(() => Time.Now >= began + Seconds + 0.1f);
        Assert.Equal(StatusEffect.None, fighter.StatusEffect);
        Assert.Equal(Color.White, limbs[0].Color);
        Assert.Equal(shaded, limbs[1].Color);
        Assert.False(cue.ActiveSelf);
        Assert.Equal(FighterLook.Look.Plain, look.Current);
    }

    [Fact]
    public void A_blow_flashes_the_body_briefly_and_a_frozen_fighter_goes_back_to_ice_after_it()
    {
        var (fighter, look, limbs, frozen, _) = Dressed();
        // With 1000 health the two blows of 5 cannot kill, so only the flash and the ice are at
        // work.
        fighter.Health = fighter.CurrentHealth = 1000;
        fighter.TakeDamage(5, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);
        Run.Step();
        Assert.Equal(look.StruckTint, limbs[0].Color);
        Run.StepSeconds(look.StruckSeconds + 0.05);
        Assert.Equal(Color.White, limbs[0].Color);

        fighter.Freeze(5, null);
        // One frame lets the ice show before the blow, so the flash has to cover it and then give
        // way to it again.
        Run.Step();
        fighter.TakeDamage(5, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);
        Run.Step();
        Assert.Equal(look.StruckTint, limbs[0].Color);
        Assert.True(frozen.ActiveSelf, "the ice stays shown through the flash");
        Run.StepSeconds(look.StruckSeconds + 0.05);
        Assert.Equal(look.FrozenTint, limbs[0].Color);
    }

    [Fact]
    public void A_fighter_that_dies_poisoned_lies_plain_with_no_cue()
    {
        var (fighter, _, limbs, _, poisoned) = Dressed();
        fighter.Poison(0, 5, null);
        Run.Step();
        Assert.True(poisoned.ActiveSelf);
        // One point more than is left kills whatever the health is.
        fighter.TakeDamage(fighter.CurrentHealth + 1, Vector2.Zero, Vector2.Zero, null, BodyPart.None, null);
        // The poison would last 5 s, so after 0.3 s the cue can only have gone because of the
        // death. The flash of the killing blow must be over by then too.
        Run.StepSeconds(0.3);
        Assert.False(poisoned.ActiveSelf);
        Assert.Equal(Color.White, limbs[0].Color);
    }
}
