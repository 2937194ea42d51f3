namespace Arrowkeep.Engine;

public enum ButtonState { Normal, Hover, Pressed, Disabled }

/// <summary>
/// A click target: the topmost graphic under the pointer belongs to it (or to a child of it), and
/// the pointer went down and came up there. Bindings made with <see cref="BindClick"/> name a behaviour and one of its
/// parameterless methods; they are data, so clones of a template carry them (pointing into the clone
/// where the target was inside the template). Handlers added in code with <see cref="AddClickHandler"/>
/// belong to this instance only. Its look comes from <see cref="Style"/>, applied to its target graphic.
/// </summary>
public sealed class Button : Behaviour
{
    public bool Interactable = true;
    public ButtonStyle Style = ButtonStyle.Default;

    /// <summary>False for a button a key of its own presses, so Tab and the arrows pass it by and stay free for the game.</summary>
    public bool TakesKeyboardFocus = true;

    /// <summary>The graphic the state tint applies to; its own graphic unless set.</summary>
    public Graphic? TargetGraphic;

    readonly List<Behaviour> clickTargets = [];
    readonly List<string> clickMethods = [];
    event Action? Clicked;

    /// <summary>Enabled, its own flag set, and every canvas group above it interactable.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(SceneObject);

    public ButtonState State => Runtime.Current.Ui.StateOf(this);

    internal Color CurrentTint => State switch
    {
        ButtonState.Hover => Style.Hover,
        ButtonState.Pressed => Style.Pressed,
        ButtonState.Disabled => Style.Disabled,
        _ => Style.Normal,
    };

    public void BindClick(Behaviour target, string method)
    {
        if (ScheduledMethods.Find(target, method) == null)
            throw new ArgumentException($"Button '{Name}': {target.GetType().Name} has no parameterless method \"{method}\" to call on click.", nameof(method));
        clickTargets.Add(target);
        clickMethods.Add(method);
    }

    public void AddClickHandler(Action handler) => Clicked += handler;
    public void RemoveClickHandler(Action handler) => Clicked -= handler;
    public void RemoveAllClickHandlers() => Clicked = null;

    /// <summary>Clicks the button as the pointer would; nothing happens unless it is interactable.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        for (var i = 0; i < clickTargets.Count; i++)
        {
            var target = clickTargets[i];
            try { ScheduledMethods.Find(target, clickMethods[i])!(target); }
            catch (Exception e) { Report(e); }
        }
        if (Clicked == null) return true;
        foreach (var handler in Clicked.GetInvocationList())
        {
            try { ((Action)handler)(); }
            catch (Exception e) { Report(e); }
        }
        return true;
    }

    void Report(Exception e) => Runtime.Current.ReportException(e, $"{this} click");

    protected override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable()
    {
        if (TargetGraphic != null) TargetGraphic.tintedBy = this;
    }

    protected override void OnDisable()
    {
        if (TargetGraphic != null && TargetGraphic.tintedBy == this) TargetGraphic.tintedBy = null;
    }
}
