using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;

namespace Arrowkeep.Content.Backgrounds;

/// <summary>
/// The field's background: three layers hung under the camera, so they always fill the view, and
/// scrolled by texture offset as the camera pans. Each level's field puts its world's pictures on them. A layer seems to move at its drift times the ground's
/// speed; its scroll factor is that drift over its tile's width, since an offset of 1 moves one tile.
/// </summary>
public static class Backdrop
{
    public const int SkyLayer = -300, FarHillsLayer = -200, NearHillsLayer = -100;

    // Wider than the 12.8 units the fixed camera shows, so no edge ever comes into view.
    const int HillsTiles = 2;

    public const float SkyDrift = 0.06f, FarHillsDrift = 0.25f, NearHillsDrift = 0.5f;

    public static ParallaxBackground Add(Camera2D camera)
    {
        var sky = Layer(camera, "Sky", BackdropArt.SkyPixelsHigh, 0f, 1, SkyLayer);
        var far = Layer(camera, "Far hills", BackdropArt.HillsPixelsHigh, -3.4f, HillsTiles, FarHillsLayer);
        var near = Layer(camera, "Near hills", BackdropArt.HillsPixelsHigh, -4.6f, HillsTiles, NearHillsLayer);

        var scroller = new SceneObject("Background").AddComponent<ParallaxBackground>();
        scroller.AutoScrolling = false;
        // The camera glides every frame; following it at the physics rate would judder.
        scroller.TimeBase = ParallaxBackground.Follow.EveryFrame;
        (scroller.Background, scroller.BackgroundSpeed) = (sky, SkyDrift / BackdropArt.SkyWidth);
        (scroller.Midground, scroller.MidgroundSpeed) = (far, FarHillsDrift / BackdropArt.HillsTileWidth);
        (scroller.Foreground, scroller.ForegroundSpeed) = (near, NearHillsDrift / BackdropArt.HillsTileWidth);
        return scroller;
    }

    static SpriteRenderer Layer(Camera2D camera, string name, int pixelsHigh, float y, int tiles, int sortingLayer)
    {
        var layer = new SceneObject(name, camera.Transform);
        layer.Transform.LocalPosition = new Vector3(0f, y, 0f);
        layer.Transform.LocalScale = new Vector3(tiles, 1f, 1f);
        var renderer = layer.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = sortingLayer;
        // The texture repeats up and down too: keeping v half a texel inside its edges stops the top row
        // blending into the bottom one as a thin line across the view.
        var texel = 1f / pixelsHigh;
        renderer.Material.TextureScale = new Vector2(tiles, 1f - texel);
        renderer.Material.TextureOffset = new Vector2(0f, -texel / 2f);
        return renderer;
    }
}
