/*
 * Drives one humanoid figure through its animation states and checks the rig, clips and effects
 * that the fighting code relies on. Each test clones a figure, steps a frame to let it start, sets
 * the parameters named in CharacterAnimation as the fighting code would, and reads the state,
 * bones or active effects after a set time. The constructor registers the health bar resource that
 * the figures need, so it has to run before any figure is made.
 */
using System.Numerics;
using Arrowkeep.Content.Characters;
using Arrowkeep.Content.Field;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Content.Tests.Characters;

public class HumanoidTests : ContentTest
{
    static readonly HumanoidLook look = new("test", Color.FromHex("#3f6fb5"), Color.FromHex("#3b3b4f"), Color.FromHex("#9aa5b1"));

    public HumanoidTests() => Resources.Register(CharacterHealthBar.ResourceName, FieldTemplates.HealthBar());

    static Fighter Fighter(DeathStyle die = DeathStyle.Normal)
    {
        // The component and its death style go on the template before it is cloned, so the figure
        // returned has them from its first frame.
        var template = HumanoidRig.Build("fighter", look, 10);
        var fighter = template.AddComponent<Fighter>();
        fighter.DeathStyle = die;
        return Objects.Instantiate(fighter);
    }

    [Fact]
    public void Every_bone_the_clips_animate_is_there_and_every_parameter_the_fighting_code_sets_is_known()
    {
        var figure = Fighter();
        Run.Step();

        Assert.Equal((0, 0), (Runtime.Current.Log.WarningCount, Runtime.Current.Log.ErrorCount));
        Assert.NotNull(figure.HealthBar);
        foreach (var path in (string[])[HumanoidRig.Head, HumanoidRig.ForearmBack, HumanoidRig.ForearmFront, HumanoidRig.ShinBack, HumanoidRig.ShinFront])
            Assert.NotNull(figure.Transform.Find(path)?.SceneObject.GetComponent<SpriteRenderer>()?.Sprite);
        Assert.NotNull(figure.Transform.Find(HumanoidRig.WeaponSlot));
        // Reflection gathers the constants of CharacterAnimation, leaving out DieClip, which names
        // a clip and not a parameter. A constant added without a matching controller parameter
        // fails here, and so does a parameter without a constant.
        var names = typeof(CharacterAnimation).GetFields().Where(f => f.IsLiteral && f.Name != nameof(CharacterAnimation.DieClip)).Select(f => (string)f.GetValue(null)!);
        Assert.Equal(names.Order(), HumanoidClips.Controller.Parameters.Select(p => p.Name).Order());
        // Unlike the parameter names, which are sorted first, the clips are compared in their own
        // order, so moving one in the controller fails too.
        Assert.Equal(["Idle", "Spawn", "Walk", "Hit", "Stun", "Die", "Die2", "Melee", "Shoot", "Throw", "CallMinion"], HumanoidClips.Controller.Clips.Select(c => c.Name));
    }

    [Fact]
    public void A_character_stands_still_then_swings_its_legs_while_it_walks_and_every_clone_shares_one_controller()
    {
        var figure = Fighter();
        var other = Fighter();
        Run.Step();
        Assert.Same(figure.Anim!.Controller, other.Anim!.Controller);
        var leg = figure.Transform.Find(HumanoidRig.LegFront)!;
        Run.StepSeconds(1);
        Assert.True(figure.Anim.IsInState(HumanoidClips.Idle), $"in {figure.Anim.CurrentState}");
        // The angle at rest is the baseline that the swing is measured from.
        var standing = leg.LocalEulerAngles.Z;

        figure.AnimSetFloat(CharacterAnimation.Speed, 1);
        var swing = 0f;
        // The largest swing over sixty frames is kept, because a single look could catch the leg
        // as it passes its resting angle.
        for (var i = 0; i < 60; i++)
        {
            Run.Step();
            swing = MathF.Max(swing, Swing(standing, leg.LocalEulerAngles.Z));
        }
        Assert.True(figure.Anim.IsInState(HumanoidClips.Walk), $"in {figure.Anim.CurrentState}");
        Assert.True(swing > 10f, $"the legs swing while walking, by {swing} degrees");

        figure.AnimSetFloat(CharacterAnimation.Speed, 0);
        Run.StepSeconds(1);
        Assert.True(figure.Anim.IsInState(HumanoidClips.Idle), $"back to standing, in {figure.Anim.CurrentState}");
        Assert.DoesNotContain(Runtime.Current.Log.Entries, e => e.Message.Contains("no bone"));
    }

    /// <summary>
    /// Shortest turn between two angles, from 0 to 180 degrees, so that crossing zero does not look
    /// like a near full turn. From 350 to 10: -340 + 540 = 200, less 180 is 20.
    /// </summary>
    static float Swing(float from, float to) => MathF.Abs(((to - from) % 360 + 540) % 360 - 180);

    [Theory]
    // triggers besides isDead → state the body ends in
    [InlineData(false, "Die")]
    [InlineData(true, "Die2")]
    public void A_dead_character_falls_for_good_and_its_body_waits_the_length_of_the_die_clip(bool second, string state)
    {
        var figure = Fighter();
        Run.Step();
        // Death is tried from the walk, with Speed left at 1, so a state that falls back to
        // walking would be noticed.
        figure.AnimSetFloat(CharacterAnimation.Speed, 1);
        Run.Step(5);
        Assert.True(figure.Anim!.IsInState(HumanoidClips.Walk));

        figure.AnimSetBool(CharacterAnimation.IsDead, true);
        if (second) figure.AnimSetTrigger(CharacterAnimation.Die2);
        // A hit arriving together with death must not pull the body out of its fall.
        figure.AnimSetTrigger(CharacterAnimation.Hit);
        Run.StepSeconds(2);

        Assert.True(figure.Anim.IsInState(state), $"in {figure.Anim.CurrentState}");
        // The two seconds stepped above outlast this one-second clip, so the state was read after
        // the fall had finished.
        Assert.Equal(1f, ClipTiming.GetAnimationLength(figure.Anim, CharacterAnimation.DieClip));
        Assert.True(figure.Transform.Find(HumanoidRig.Hip)!.Position.Y < 0.3f, "the body lies on the ground");
    }

    [Fact]
    public void A_hit_plays_once_and_returns_to_standing_and_a_stun_lasts_while_the_character_is_stunned()
    {
        var figure = Fighter();
        Run.Step();
        figure.AnimSetTrigger(CharacterAnimation.Hit);
        Run.Step(2);
        Assert.True(figure.Anim!.IsInState(HumanoidClips.Hit));
        Run.StepSeconds(0.4);
        Assert.True(figure.Anim.IsInState(HumanoidClips.Idle));

        // The trigger enters the stun and the bool holds it: still stunned after two seconds,
        // standing again two frames after the bool is cleared.
        figure.AnimSetBool(CharacterAnimation.IsStunning, true);
        figure.AnimSetTrigger(CharacterAnimation.Stun);
        Run.StepSeconds(2);
        Assert.True(figure.Anim.IsInState(HumanoidClips.Stun));
        figure.AnimSetBool(CharacterAnimation.IsStunning, false);
        Run.Step(2);
        Assert.True(figure.Anim.IsInState(HumanoidClips.Idle));
    }

    [Fact]
    public void The_pooled_effects_of_a_hit_and_a_frozen_death_switch_themselves_off_for_the_next_hand_out()
    {
        var pool = new SceneObject("Pool");
        // The pool stays inactive until both lists are filled, so that it starts with them in
        // place. The lists run in parallel: two clones for each of the four templates.
        pool.SetActive(false);
        var helper = pool.AddComponent<EffectPool>();
        // The indexes used below depend on the order of BuildAll: hit sparks, blood puddle, frozen
        // death, then the plain disable effect.
        var effects = FightEffects.BuildAll()[..4];
        helper.ObjectsToPreload = effects;
        helper.ObjectsToPreloadTimes = [2, 2, 2, 2];
        pool.SetActive(true);
        var fighter = Fighter();
        fighter.HitFX = effects[0];
        fighter.BloodPuddleFX = effects[1];
        fighter.DieFrozenFX = effects[2];
        fighter.DisableFX = effects[3];
        Run.Step();

        // The first blow freezes the fighter and leaves it alive; the second kills it while
        // frozen, which selects the frozen death effect.
        fighter.TakeDamage(10, Vector2.Zero, new Vector2(0, 1), null, BodyPart.None, new WeaponEffect { EffectType = WeaponEffectKind.Freeze });
        fighter.TakeDamage(200, Vector2.Zero, new Vector2(0, 1), null, BodyPart.None, null);
        var shown = ActiveClones(effects);
        // Both blows show sparks and a puddle, the death shows ice once, and the disable effect
        // stays unused.
        Assert.Equal([2, 2, 1, 0], shown);

        Run.StepSeconds(1);
        Assert.Equal([0, 2, 0, 0], ActiveClones(effects)); // sparks flash, the ice settles
        Run.StepSeconds(3);
        Assert.Equal([0, 0, 0, 0], ActiveClones(effects)); // puddles soak away
    }

    /// <summary>
    /// Clones are recognised as active scene roots bearing their template's name; the counts come
    /// back in the order of the templates.
    /// </summary>
    int[] ActiveClones(SceneObject[] templates) =>
        [.. templates.Select(t => Runtime.Current.Scenes.Active.Roots.Count(r => r.Name == t.Name && r.ActiveSelf))];
}
