using Arrowkeep.Content.Backgrounds;
using Arrowkeep.Engine;
using Arrowkeep.Game.Background;
using Arrowkeep.Game.Camera;

namespace Arrowkeep.Content.Field;

/// <summary>
/// What a level's field asks of the play camera as it opens: how far it may pan, its world's pictures on
/// the scrolling background, and their tint, so each level has its own light.
/// </summary>
public sealed class LevelView : Behaviour
{
    public float CameraLeft = -7, CameraRight = 7;
    public Color SkyTint = Color.White;
    public WorldBackdrop? Backdrop;

    protected override void OnStart()
    {
        foreach (var camera in Objects.FindAll<CameraController>())
            (camera.LimitLeft, camera.LimitRight) = (CameraLeft, CameraRight);
        foreach (var scroller in Objects.FindAll<ParallaxBackground>())
        {
            if (Backdrop != null)
            {
                var (sky, far, near) = Backdrop.Sprites;
                foreach (var (layer, picture) in (ReadOnlySpan<(Renderer?, Sprite)>)[(scroller.Background, sky), (scroller.Midground, far), (scroller.Foreground, near)])
                    if (layer is SpriteRenderer renderer) renderer.Sprite = picture;
            }
            foreach (var layer in (Renderer?[])[scroller.Background, scroller.Midground, scroller.Foreground])
                if (layer is IHasColor tinted) tinted.Color = SkyTint;
        }
    }
}
