/*
 * Checks how floating texts are placed, styled and reused. FieldFixture supplies the camera, the
 * menu and a text manager, and each test calls ShowText and then reads the labels the fixture
 * lists. Placement is compared through the camera's own world-to-screen conversion, so the tests
 * hold for whatever view the fixture sets up.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Game.Tests;

public class FloatingTextTests : GameTest
{
    readonly FieldFixture field;

    public FloatingTextTests() => field = FieldFixture.Open(withTexts: true);

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_label_stays_over_its_world_point_while_the_camera_pans()
    {
        // The label stands over the sum of offset and point, (0, 2) + (3, 1) = (3, 3), which is
        // the world point used below. The final -1 asks for the template's font size.
        field.Texts.ShowText("25", new Vector2(0, 2), Color.White, new Vector2(3, 1), -1);
        var label = Assert.Single(field.Labels(), l => l.SceneObject.ActiveSelf);
        var place = label.GetComponent<RectTransform>()!;
        var world = new Vector3(3, 3, 0);

        Assert.Same(field.Menu.Transform, label.Transform.Parent);
        Near(field.Camera.WorldToScreen(world), place.ScreenPosition);
        var before = place.ScreenPosition;
        for (var i = 0; i < 30; i++)
        {
            // The camera moves before the step, so the label has to catch up within that same
            // frame.
            field.Camera.Transform.Position += new Vector3(0.1f, 0, 0);
            Run.Step();
            Near(field.Camera.WorldToScreen(world), place.ScreenPosition);
        }
        // Without this check the loop would also pass if camera and label both stood still.
        Assert.True(before.X - place.ScreenPosition.X > 50, "the label should have moved left on screen");
    }

    [Theory]
    [InlineData(-1, 18)]
    [InlineData(30, 30)]
    public void The_size_asked_for_or_the_template_default(int asked, int shown)
    {
        var para = new FloatingTextParameter { Message = "+5", FontSize = asked, TextColor = Color.Red };
        field.Texts.ShowText(para, new Vector2(-2, 0));

        var label = Assert.Single(field.Labels(), l => l.SceneObject.ActiveSelf);
        Assert.Equal(shown, label.Label!.FontSize);
        Assert.Equal("+5", label.Label.Value);
        Assert.Equal(Color.Red, label.Label.Color);
        // No offset is given in the parameter or the call, so the label's height of 1 over the
        // point (-2, 0) is the default.
        Assert.Equal(new Vector2(-2, 1), label.CurrentPos);
    }

    [Fact]
    public void Labels_are_handed_out_in_turn_and_a_missing_template_shows_nothing()
    {
        // Three labels serve four texts: "0", "1" and "2" fill them, then "3" takes the first one
        // again, giving 3, 1, 2.
        for (var i = 0; i < 4; i++) field.Texts.ShowText(i.ToString(), Vector2.Zero, Color.White, Vector2.Zero, -1);
        Assert.Equal(["3", "1", "2"], field.Labels().Select(l => l.Label!.Value));

        field.Texts.FloatingText = null;
        field.Texts.ShowText("lost", Vector2.Zero, Color.White, Vector2.Zero, -1);
        Assert.Equal(1, Log.Count(LogLevel.Error, "Need place FloatingText to GameManage object"));
        Assert.DoesNotContain(field.Labels(), l => l.Label!.Value == "lost");
    }
}
