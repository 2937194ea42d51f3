using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// The root of an interface drawn over the world. Its children are laid out in layout units on a
/// surface of the reference resolution, scaled to the window: the scale follows the window's width and
/// height, blended by <see cref="MatchWidthOrHeight"/>, and the surface takes the window's shape.
/// Layout units run from the top-left corner, y down. Higher <see cref="SortOrder"/> draws later and
/// takes the pointer first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>0 scales with the window's width only, 1 with its height only; between, a blend of both.</summary>
    public float MatchWidthOrHeight = 0.5f;

    public int SortOrder;

    /// <summary>The scale never goes below this, so the smallest text stays readable in a small window.</summary>
    public float MinimumScale;

    /// <summary>The player's enlargement of the interface (1 leaves the window's scale alone).</summary>
    public float UserScale = 1f;

    /// <summary>An enlargement stops where the surface would be smaller than this in layout units; zero for no limit.</summary>
    public Vector2 SmallestSurface;

    /// <summary>Screen pixels per layout unit for the current window.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = Math.Max(1, Screen.Width) / Math.Max(1f, ReferenceResolution.X);
            var h = Math.Max(1, Screen.Height) / Math.Max(1f, ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            var scale = MathF.Exp(MathF.Log(w) * (1 - match) + MathF.Log(h) * match);
            var enlarged = scale * MathF.Max(1f, UserScale);
            if (SmallestSurface.X > 0 && SmallestSurface.Y > 0)
                enlarged = MathF.Min(enlarged, MathF.Max(scale, MathF.Min(Screen.Width / SmallestSurface.X, Screen.Height / SmallestSurface.Y)));
            return MathF.Max(enlarged, MinimumScale);
        }
    }

    /// <summary>The whole surface in layout units.</summary>
    public Rect LayoutRect
    {
        get
        {
            var scale = ScaleFactor;
            return new Rect(0, 0, Screen.Width / scale, Screen.Height / scale);
        }
    }

    internal bool IsRoot => SceneObject.Transform.Parent?.owner.GetComponentInParent<Canvas>() == null;

    protected override void OnEnable() => Runtime.Current.Ui.Register(this);
    protected override void OnDisable() => Runtime.Current.Ui.Unregister(this);
}
