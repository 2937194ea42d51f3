/*
 * Covers what a straight-flying shot may hit, whom it reports as its instigator and how long it
 * lives. Shots move at 6 units a second, so each wait translates into a distance that decides
 * which objects it could have reached. Owners are compared as scene objects: a shot ignores its
 * owner and that owner's other shots, but not those of another.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Game.Tests.Projectiles;

public class SimpleProjectileTests : ProjectileFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_flies_through_its_owner_and_anything_off_its_layers_and_hurts_the_first_target_on_them(bool drawnDamage)
    {
        var owner = Target(Vector2.Zero, name: "owner");
        var offLayers = Target(new Vector2(2, 0), OtherLayer, "off layers");
        var target = Target(new Vector2(4, 0));
        var behind = Target(new Vector2(6, 0), name: "behind");
        var effect = new WeaponEffect { EffectType = WeaponEffectKind.Poison };
        // Starts inside the owner's own box, so a shot that did not skip its owner would hit it at
        // once.
        var shot = Objects.Instantiate(ShotTemplate(), new Vector3(0, 0.5f, 0), Quaternion.Identity).GetComponent<SimpleProjectile>()!;
        // One overload takes bounds to draw the damage from; the other takes none and uses the
        // projectile's own value, 30 here.
        if (drawnDamage) shot.Initialize(owner.SceneObject, Vector2.UnitX, Vector2.Zero, false, 27, 33, 0, Vector2.Zero, effect);
        else shot.Initialize(owner.SceneObject, Vector2.UnitX, Vector2.Zero, false, false, 0, effect);

        // Time for 6 * 1.5 = 9 units, enough to reach the one behind at x = 6 had the shot not
        // ended at x = 4.
        Run.StepSeconds(1.5);

        Assert.Empty(owner.Blows);
        Assert.Empty(offLayers.Blows);
        Assert.Empty(behind.Blows);
        var blow = Assert.Single(target.Blows);
        if (drawnDamage) Assert.InRange(blow.Damage, 27, 33);
        else Assert.Equal(30, blow.Damage);
        Assert.Same(owner.SceneObject, blow.Instigator);
        Assert.Same(effect, blow.Effect);
        Assert.Equal((BodyPart.None, Vector2.Zero), (blow.BodyPart, blow.Force));
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_shots_of_one_owner_pass_through_each_other_and_shots_of_two_owners_put_each_other_out(bool sameOwner)
    {
        var template = ShotTemplate();
        var a = new SceneObject("a");
        var b = sameOwner ? a : new SceneObject("b");
        var right = Fire(template, a, new Vector2(-1, 0), Vector2.UnitX);
        var left = Fire(template, b, new Vector2(1, 0), -Vector2.UnitX);

        // Starting two units apart they meet near x = 0 after about 0.17 seconds. By 0.4 a
        // surviving shot has flown 2.4 units, from -1 to about 1.4.
        Run.StepSeconds(0.4);

        Assert.Equal(sameOwner, right.SceneObject.ActiveSelf);
        Assert.Equal(sameOwner, left.SceneObject.ActiveSelf);
        if (sameOwner) Assert.True(right.Transform.Position.X > 1);
    }

    [Fact]
    public void A_shot_that_meets_nothing_is_removed_after_its_life_and_flies_a_full_life_again_when_reused()
    {
        var shot = Fire(ShotTemplate(), new SceneObject("owner"), Vector2.Zero, Vector2.UnitY);

        Run.StepSeconds(2.9);
        Assert.True(shot.SceneObject.ActiveSelf);
        // Compared in whole units, 17.4 against the real height, which leaves room for the
        // rounding of frame steps.
        Assert.Equal(6 * 2.9f, shot.Transform.Position.Y, 0);
        Run.StepSeconds(0.2);
        Assert.False(shot.SceneObject.ActiveSelf);

        // Switched on again without Initialize, so activation alone must restart the life; a
        // leftover timer would end it well before 2.9 seconds.
        shot.SceneObject.SetActive(true);
        Run.StepSeconds(2.9);
        Assert.True(shot.SceneObject.ActiveSelf);
    }
}
