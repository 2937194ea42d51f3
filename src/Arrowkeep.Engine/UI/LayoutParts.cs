namespace Arrowkeep.Engine;

/// <summary>
/// The parts of one interface object that shape its layout, found in one pass over its components
/// (each the first of its kind, as a component lookup would find it) instead of a lookup per kind.
/// </summary>
internal readonly struct LayoutParts
{
    public readonly RectTransform? Rect;
    public readonly CanvasGroup? Group;
    public readonly LayoutGroup? Layout;

    /// <summary>An enabled mask or scroll view: the object's children are cut to its rectangle.</summary>
    public readonly bool Clips;

    LayoutParts(RectTransform? rect, CanvasGroup? group, LayoutGroup? layout, bool clips)
    {
        Rect = rect;
        Group = group;
        Layout = layout;
        Clips = clips;
    }

    public static LayoutParts Of(SceneObject obj)
    {
        RectTransform? rect = null;
        CanvasGroup? group = null;
        LayoutGroup? layout = null;
        RectMask? mask = null;
        ScrollView? view = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r: rect ??= r; break;
                case CanvasGroup g: group ??= g; break;
                case LayoutGroup l: layout ??= l; break;
                case RectMask m: mask ??= m; break;
                case ScrollView v: view ??= v; break;
            }
        }
        return new LayoutParts(rect, group, layout, mask != null && mask.Enabled || view != null && view.Enabled);
    }
}
