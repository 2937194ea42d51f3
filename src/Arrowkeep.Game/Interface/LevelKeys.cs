using Arrowkeep.Engine;
using Arrowkeep.Game.Camera;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Developer;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Purchase;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// The keys of a level in play (<see cref="KeyBindings"/>): Escape and P pause (P resumes too), Escape backs
/// out of a panel, the number keys buy soldiers in the order of their buttons, the pan keys and the wheel move the
/// camera, Home and End look at either keep, F turns the camera's following of the front on or off, and
/// the help keys open the list of keys. A panel that opens takes the keyboard focus on its first button.
/// </summary>
public sealed class LevelKeys : Behaviour
{
    /// <summary>World units a held pan key moves the view in a second of real time.</summary>
    public float PanSpeed = 14f;

    /// <summary>World units one notch of the wheel moves the view; turning it away pans toward the enemy.</summary>
    public float WheelStep = 1.5f;

    [NotCloned] LevelMenus? menu;
    [NotCloned] readonly List<SoldierButton> soldiers = new(8);
    [NotCloned] readonly List<Fortress> keeps = new(2);
    [NotCloned] CameraController? camera;
    [NotCloned] SceneObject? lastTop;

    protected override void OnStart()
    {
        menu = GetComponent<LevelMenus>();
        // In the order the HUD shows them, left to right.
        menu?.CharacterContainer?.GetComponentsInChildren(soldiers, includeInactive: true);
    }

    protected override void OnUpdate()
    {
        if (menu == null || GameManager.Instance is not { State: GameManager.GameState.Playing }) return;
        var top = menu.TopPanel;
        // A panel opened by a button pressed from the keyboard goes on with the keyboard.
        if (top != lastTop && top != null && Runtime.Current.Ui.Focused != null) FocusFirstButton();
        lastTop = top;
        if (Input.GetKeyDown(KeyBindings.Back))
        {
            menu.Back();
            FocusFirstButton();
            return;
        }
        // With --dev, H hits the enemy's keep; F1 still opens the help.
        if (top != menu.HelpUI && (Input.GetKeyDown(KeyBindings.Help[0]) || (Input.GetKeyDown(KeyBindings.Help[1]) && !DeveloperMode.Enabled)))
        {
            menu.OpenHelp();
            FocusFirstButton();
            return;
        }
        if (Input.GetKeyDown(KeyBindings.Pause) && (top == null || top == menu.PauseUI))
        {
            menu.Pause();
            FocusFirstButton();
            return;
        }
        if (top != null) return;
        BuyByNumber();
        MoveCamera();
    }

    void BuyByNumber()
    {
        for (var i = 0; i < KeyBindings.Buy.Length && i < soldiers.Count; i++)
            if (Input.GetKeyDown(KeyBindings.Buy[i])) soldiers[i].OwnButton?.Click();
    }

    void MoveCamera()
    {
        if (Input.GetKeyDown(KeyBindings.Follow)) FrontFollow.Toggle();
        var direction = (KeyBindings.AnyHeld(KeyBindings.PanRight) ? 1 : 0) - (KeyBindings.AnyHeld(KeyBindings.PanLeft) ? 1 : 0);
        var pan = direction * PanSpeed * Time.UnscaledDeltaTime + Input.ScrollDelta * WheelStep;
        var home = Input.GetKeyDown(KeyBindings.PlayerKeep);
        var end = Input.GetKeyDown(KeyBindings.EnemyKeep);
        // The camera is looked up only when a key asks for it: most frames nobody pans.
        if (pan == 0 && !home && !end || GetCamera() is not { } camera) return;
        if (pan != 0) camera.PanBy(pan);
        if (home) LookAtKeep(camera, Side.Player);
        if (end) LookAtKeep(camera, Side.Enemy);
    }

    CameraController? GetCamera()
    {
        if (camera == null || !camera.IsActiveAndEnabled) camera = Objects.FindFirst<CameraController>();
        return camera;
    }

    void LookAtKeep(CameraController camera, Side side)
    {
        Objects.FindAll(keeps);
        foreach (var keep in keeps)
            if (keep.Side == side) camera.PanTo(keep.Transform.Position.X);
    }

    void FocusFirstButton() => Runtime.Current.Ui.Focus(FirstFocus.Of(menu?.TopPanel));
}
