/*
 * Tests the bomb thrower's launch, its choice of what is worth attacking and its cool-down. A
 * shared builder makes the bomb template and an inactive thrower, applies a test's own settings
 * and then activates it. The launch is read from the thrown body after a few physics steps, while
 * the other tests ask CheckPlayer or AllowAction directly.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Tests.Archer;
using Arrowkeep.Game.Tests.Projectiles;

namespace Arrowkeep.Game.Tests.Attacks;

public class ThrowAttackTests : ProjectileFixture
{
    static ThrowAttack Thrower(Action<ThrowAttack>? author = null)
    {
        var bomb = SceneObject.CreateTemplate("bomb");
        bomb.AddComponent<CircleCollider2D>().Radius = 0.2f;
        bomb.AddComponent<Rigidbody2D>();
        var obj = new SceneObject("thrower");
        obj.SetActive(false);
        var thrower = obj.AddComponent<ThrowAttack>();
        (thrower.Grenade, thrower.ThrowPosition, thrower.CheckPoint, thrower.TargetPlayer) = (bomb, obj.Transform, obj.Transform, 1 << CharacterLayer);
        // Runs after the common fields are set, so a test can override them, for instance by
        // taking the grenade away.
        author?.Invoke(thrower);
        obj.SetActive(true);
        return thrower;
    }

    /// <summary>A keep's collider; its fortress component only marks it, so it stays switched off.</summary>
    static void Keep(Vector2 at)
    {
        var obj = new SceneObject("keep") { Layer = CharacterLayer };
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(at, 0);
        obj.AddComponent<Fortress>().Enabled = false;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2, 4);
        obj.SetActive(true);
    }

    [Theory]
    [InlineData(true, 60f)]
    [InlineData(false, 135f)]
    public void A_throw_leaves_at_its_angle_facing_right_and_at_135_degrees_facing_left_spinning_by_the_cosine(bool facingRight, float expected)
    {
        // Without gravity the velocity keeps its launch direction, so its angle can still be
        // compared after three frames.
        Physics2D.Gravity = Vector2.Zero;
        // The left-facing case sets 30 on purpose: the result is still 135, which shows the
        // configured angle applies to throws to the right.
        var thrower = Thrower(t => t.AngleThrow = facingRight ? 60 : 30);

        thrower.Throw(facingRight);
        var bomb = Assert.Single(Objects.FindAll<Rigidbody2D>());
        Assert.Equal(expected, bomb.Transform.EulerAngles.Z, 3);
        // The throw shows up as velocity once physics has stepped; the rotation above is already
        // set when Throw returns.
        Run.Step(3);

        var v = bomb.Velocity;
        Assert.Equal(expected, MathF.Atan2(v.Y, v.X) * 57.29578f, 0);
        // The throw acts as a force of 290 to 320 for one physics step on a unit mass, so speed is
        // force times step, about 5.8 to 6.4 with a step of 0.02 s. One percent is allowed for
        // rounding.
        Assert.InRange(v.Length(), 290 * Time.FixedDeltaTime * 0.99f, 320 * Time.FixedDeltaTime * 1.01f);
        // The spin takes the sign of the cosine: 60 degrees gives 0.5 and a positive spin, 135
        // gives about -0.71 and a negative one.
        Assert.Equal(MathF.Sign(MathF.Cos(expected / 57.29578f)), MathF.Sign(bomb.AngularVelocity));
    }

    /// <summary>
    /// Rows one and two differ just in the soldier made first: it hides the keep and stops the
    /// attack. With the fortress rule off, as in row four, a soldier is enough.
    /// </summary>
    [Theory]
    // a soldier made before the keep, the keep, only the fortress counts → attacks
    [InlineData(false, true, true, true)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, false, false)]
    public void By_default_only_a_keep_first_in_the_circle_is_worth_a_throw(bool soldierFirst, bool keep, bool onlyFortress, bool attacks)
    {
        if (soldierFirst) Target(new Vector2(2, 0));
        if (keep) Keep(new Vector2(4, 0));
        var thrower = Thrower(t => t.OnlyAttackTheFortress = onlyFortress);

        Assert.Equal(attacks, thrower.CheckPlayer());
    }

    [Fact]
    public void Without_a_bomb_an_attack_does_not_restart_the_cool_down()
    {
        var thrower = Thrower(t => t.Grenade = null);
        // Lets a second of game time go by, so a cool-down restarted by Action would show up as a
        // refusal.
        Run.StepSeconds(1);
        thrower.Action();
        Assert.True(thrower.AllowAction());

        var armed = Thrower();
        armed.Action();
        Assert.False(armed.AllowAction());
    }
}
