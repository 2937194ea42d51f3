/*
 * Covers where the health bar sits, how it scales and how it fades, by stepping frames and reading
 * its transform and colours. The constructor builds a template with a background and a bar,
 * instantiates it and ties the copy to an enemy through Init. xUnit makes a new instance of the
 * class for each test, so no test sees another's bar or enemy.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Game.Tests;

public class CharacterHealthBarTests : GameTest
{
    static readonly Color background = new(0.1f, 0.1f, 0.1f, 0.8f);
    static readonly Color fill = new(0.9f, 0.2f, 0.2f, 1f);

    readonly CharacterHealthBar bar;
    readonly Transform enemy;

    public CharacterHealthBarTests()
    {
        enemy = new SceneObject("Enemy").Transform;
        var template = SceneObject.CreateTemplate(CharacterHealthBar.ResourceName);
        var back = template.AddComponent<SpriteRenderer>();
        back.Color = background;
        var fill = new SceneObject("Bar", template.Transform);
        // The width of 0.4 is deliberately not full: the first test expects 1, so something must
        // have set it, while the height of 0.5 has to survive.
        fill.Transform.LocalScale = new Vector3(0.4f, 0.5f, 1);
        var component = template.AddComponent<CharacterHealthBar>();
        component.BackgroundImage = back;
        component.BarImage = fill.AddComponent<SpriteRenderer>();
        // The local object named fill hides the static colour of that name, so the colour needs
        // its class name.
        component.BarImage.Color = CharacterHealthBarTests.fill;
        component.HealthBar = fill.Transform;
        bar = Objects.Instantiate(component, Vector3.Zero, Quaternion.Identity);
        bar.Init(enemy, new Vector3(0, 1.5f, 0));
    }

    float Alpha => bar.BarImage!.Color.A;

    [Fact]
    public void Starts_full_and_invisible_and_follows_its_enemy()
    {
        Assert.Equal(new Vector3(1, 0.5f, 1), bar.HealthBar!.LocalScale);
        Assert.Equal(0, bar.BackgroundImage!.Color.A);
        Assert.Equal(0, Alpha);
        Assert.Equal(fill, bar.OriginalBarImage);

        enemy.Position = new Vector3(4, 2, 0);
        Run.Step();
        Assert.Equal(new Vector3(4, 3.5f, 0), bar.Transform.Position);
        Run.Step(3);
        enemy.Position = new Vector3(-1, 2, 0);
        Run.Step();
        Assert.Equal(new Vector3(-1, 3.5f, 0), bar.Transform.Position);
    }

    [Fact]
    public void After_a_stand_the_bar_follows_a_move_of_whatever_carries_its_enemy_and_a_new_offset_at_once()
    {
        var cart = new SceneObject("Cart").Transform;
        enemy.SetParent(cart, worldPositionStays: false);
        // Standing for five frames first matters, because the enemy's own local position never
        // changes here. Only the cart moves, giving y = 1 + 0 + 1.5 = 2.5.
        Run.Step(5);
        cart.Position = new Vector3(2, 1, 0);
        Run.Step();
        Assert.Equal(new Vector3(2, 2.5f, 0), bar.Transform.Position);

        Run.Step(5);
        bar.Init(enemy, new Vector3(0, 1, 0));
        Run.Step();
        Assert.Equal(new Vector3(2, 2, 0), bar.Transform.Position);
    }

    [Fact]
    public void Each_change_shows_the_bar_for_a_second_then_it_fades_out_over_half_a_second()
    {
        bar.UpdateValue(0.8f);
        Run.StepSeconds(0.5);
        // This change comes half a second into the first one's second and must restart it. Counted
        // from here, 0.95 s is still opaque, 1.25 s is mid-fade and 1.55 s is past the end at 1.5
        // s.
        bar.UpdateValue(0.6f);
        Assert.Equal(0.6f, bar.HealthBar!.LocalScale.X);
        Assert.Equal(background, bar.BackgroundImage!.Color);

        Run.StepSeconds(0.95);
        Assert.Equal(fill, bar.BarImage!.Color);
        Run.StepSeconds(0.3);
        Assert.InRange(Alpha, 0.01f, 0.99f);
        Run.StepSeconds(0.3);
        Assert.Equal(0, Alpha);
        Assert.Equal(0, bar.BackgroundImage.Color.A);
        Assert.Equal(fill with { A = 0 }, bar.BarImage.Color);
    }

    [Fact]
    public void A_new_change_during_the_fade_shows_the_bar_again()
    {
        bar.UpdateValue(0.5f);
        Run.StepSeconds(1.25);
        bar.UpdateValue(0.4f);
        // The bar was half faded at 1.25 s; 0.9 s after the new change it must be fully opaque
        // again.
        Run.StepSeconds(0.9);
        Assert.Equal(fill, bar.BarImage!.Color);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    public void No_health_left_takes_the_bar_away_at_once(float value)
    {
        // A negative share must end as a width of 0, not as a mirrored bar of -0.2.
        bar.UpdateValue(value);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Equal(0, bar.HealthBar!.LocalScale.X);
    }
}
