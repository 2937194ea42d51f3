using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Tests.Projectiles;

namespace Arrowkeep.Game.Tests.Hints;

/// <summary>
/// The bare play scene of the in-level menus with the three hints on its HUD, which the menus show one
/// second after the scene opens and hide while paused. Times in the tests count from that second.
/// </summary>
public abstract class HintFixture : ProjectileFixture
{
    private protected readonly LevelMenusFixture level;
    protected readonly FireHint FireTip;
    protected readonly CanvasGroup FireLook;
    protected readonly SwipeHint Swipe;
    protected readonly SceneObject SwipeHelper;
    protected readonly Transform CameraMan;
    protected readonly SpeedButton Speed;
    protected readonly SceneObject Marker, SpeedHelper;

    protected HintFixture(Action? beforeOpening = null)
    {
        beforeOpening?.Invoke();
        level = LevelMenusFixture.Open();
        var hud = level.Menu.UI!.Transform;
        CameraMan = new SceneObject("Camera").Transform;

        var fireObj = new SceneObject("FireHint", hud);
        FireLook = fireObj.AddComponent<CanvasGroup>();
        FireTip = fireObj.AddComponent<FireHint>();
        FireTip.CanvasGroup = FireLook;

        SwipeHelper = new SceneObject("SwipeHelper", hud);
        Swipe = hud.SceneObject.AddComponent<SwipeHint>();
        (Swipe.HelperObj, Swipe.CameraMain) = (SwipeHelper, CameraMan);

        Marker = new SceneObject("Marker", hud);
        SpeedHelper = new SceneObject("SpeedHelper", hud);
        Speed = hud.SceneObject.AddComponent<SpeedButton>();
        (Speed.BlinkingObj, Speed.HelperObj, Speed.SpeedText) = (Marker, SpeedHelper, new SceneObject("Caption", hud).AddComponent<Text>());
        Run.StepSeconds(LevelMenus.StartDelay);
    }

    /// <summary>Steps on to <paramref name="seconds"/> of game time after the HUD was shown.</summary>
    protected void StepTo(double seconds) => Run.StepUntil(() => Time.NowPrecise - LevelMenus.StartDelay >= seconds - 1e-6);

    /// <summary>The pause button, some frames of pause, and the button again.</summary>
    protected void PauseFor(int frames)
    {
        level.Menu.Pause();
        Run.Step(frames);
        level.Menu.Pause();
    }

    protected void FireArrow() => Launch(ArrowTemplate(), new(0, 0), new(5, 0));
}
