namespace Arrowkeep.Engine;

/// <summary>
/// Settings a panel passes to everything under it: its alpha multiplies theirs, and its children take
/// the pointer only while every group above them is interactable and blocks the pointer. A group at
/// alpha 0 lets the pointer through, so a faded-out cover never swallows clicks.
/// </summary>
public sealed class CanvasGroup : Behaviour, IHasAlpha
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksPointer = true;

    float IHasAlpha.Alpha
    {
        get => Alpha;
        set => Alpha = value;
    }

    /// <summary>Whether every enabled group from this object up lets its children be used.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var group = t.owner.GetComponent<CanvasGroup>();
            if (group != null && group.Enabled && !group.Interactable) return false;
        }
        return true;
    }
}
