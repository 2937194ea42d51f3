using Arrowkeep.Engine;

namespace Arrowkeep.Game.Interface;

/// <summary>Marks the button a panel's keyboard focus starts on when a key opens it (resume, back), rather than its first one.</summary>
public sealed class FirstFocus : Behaviour
{
    /// <summary>The marked button of the panel, else its first button.</summary>
    public static Button? Of(SceneObject? panel)
    {
        if (panel == null) return null;
        return panel.GetComponentInChildren<FirstFocus>()?.GetComponent<Button>() ?? panel.GetComponentInChildren<Button>();
    }
}
