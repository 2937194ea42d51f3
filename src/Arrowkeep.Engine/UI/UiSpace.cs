using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>Maps an element's local layout units to screen pixels: an offset and a scale per axis, no rotation.</summary>
public readonly record struct UiSpace(Vector2 Offset, Vector2 Scale)
{
    public static UiSpace Uniform(float scale) => new(Vector2.Zero, new Vector2(scale));

    public Vector2 Apply(Vector2 local) => Offset + local * Scale;

    public Vector2 Inverse(Vector2 screen) => new(SafeDivide(screen.X - Offset.X, Scale.X), SafeDivide(screen.Y - Offset.Y, Scale.Y));

    public Rect Apply(Rect local)
    {
        var min = Apply(local.Position);
        var size = local.Size * Scale;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>This space followed by a scale about a point of it: how an element's own scale acts on it and its children.</summary>
    public UiSpace ScaledAbout(Vector2 pivot, Vector2 scale) =>
        scale == Vector2.One ? this : new UiSpace(Offset + Scale * (pivot - pivot * scale), Scale * scale);

    static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;
}
