using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// The side-view camera: it looks at its object's position, and <see cref="OrthographicSize"/> is half
/// the visible height in world units, so the visible width is twice the size times <see cref="Aspect"/>.
/// Screen points are pixels from the window's top-left corner, y down, as the pointer reports them.
/// </summary>
public sealed class Camera2D : Behaviour
{
    public const string MainTag = "MainCamera";

    public float OrthographicSize = 5f;
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);

    /// <summary>The camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera2D? Main => Runtime.Current.Graphics.MainCamera;

    static IDisplay Display => Runtime.Current.App.Display;

    /// <summary>Screen width over height.</summary>
    public float Aspect => (float)Display.Width / Math.Max(1, Display.Height);

    public float PixelsPerUnit => Display.Height / (2f * Math.Max(1e-4f, OrthographicSize));

    public ViewMapping Mapping
    {
        get
        {
            var p = Transform.Position;
            return new ViewMapping(new Vector2(p.X, p.Y), PixelsPerUnit, Display.Width, Display.Height);
        }
    }

    public Vector2 WorldToScreen(Vector3 world) => Mapping.ToScreen(world);

    /// <summary>The world point under a screen point, at depth 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => Mapping.ToWorld(screen);

    protected override void OnEnable() => Runtime.Current.Graphics.AddCamera(this);
    protected override void OnDisable() => Runtime.Current.Graphics.RemoveCamera(this);
}
