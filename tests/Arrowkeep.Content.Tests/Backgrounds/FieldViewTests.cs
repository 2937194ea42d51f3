/*
 * Opens the first level's scene and checks how the camera frames and pans over the field. The test
 * squares the window, drags the pointer far to the left, then compares where the camera stops and
 * how far each background layer lagged behind it.
 */
using System.Numerics;
using Arrowkeep.Content.Backgrounds;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Content.Tests.Backgrounds;

public class FieldViewTests : ContentTest
{
    public FieldViewTests()
    {
        // Static instances outlive a test object, so they are cleared before the scene loads and
        // sets up its own.
        GameManager.Instance = null;
        GameMode.Instance = null;
        GameScenes.Install(LevelTable.Load(ContentFolder.Data()));
        GlobalValue.levelPlaying = 1;
        Scenes.Load(SceneNames.Playing);
        Run.StepSeconds(2);
    }

    static Camera2D Camera => Camera2D.Main!;

    // How fast a layer seems to move against the ground: its offset is in tiles.
    static float Drift(Renderer? layer, float travel)
    {
        var sprite = ((SpriteRenderer)layer!).Sprite!;
        // Tiles times tile width gives world units. An offset of 0.1 on a 20-unit tile over 10
        // units of travel is a drift of 0.2.
        return layer.Material.TextureOffset.X * sprite.WorldSize.X / travel;
    }

    [Fact]
    public void The_first_field_shows_the_same_width_on_a_square_window_and_pans_to_its_right_edge_with_far_layers_lagging()
    {
        var (left, right) = FieldView.FirstField;
        Screen.SetResolution(1000, 1000, false);
        Run.Step();
        var halfWidth = Camera.OrthographicSize * Camera.Aspect;
        // A square window must still show the width of a 16:9 one, so the view grows taller
        // instead of narrower.
        Assert.Equal(SceneCamera.Size * 16f / 9f, halfWidth, 3);
        var start = Camera.Transform.Position.X;
        Assert.InRange(start, left + halfWidth, right - halfWidth);

        Run.Input.PointerDown(new Vector2(900, 500));
        Run.Step();
        // The drag ends far outside the window, so the pan runs into its limit: the camera's
        // centre stops half a view short of the right edge.
        Run.Input.MovePointer(new Vector2(-4000, 500));
        Run.StepSeconds(6);
        Run.Input.PointerUp();
        Run.Step();

        Assert.Equal(right - halfWidth, Camera.Transform.Position.X, 2);
        var travel = Camera.Transform.Position.X - start;
        var scroller = Objects.FindAll<BackGroundControllerX>(false).Single();
        var drifts = new[] { Drift(scroller.Background, travel), Drift(scroller.Midground, travel), Drift(scroller.Forceground, travel) };
        Assert.Equal([Backdrop.SkyDrift, Backdrop.FarHillsDrift, Backdrop.NearHillsDrift], drifts, (a, b) => MathF.Abs(a - b) < 1e-3f);
    }
}
