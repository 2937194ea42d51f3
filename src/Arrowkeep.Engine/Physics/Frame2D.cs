using System.Numerics;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;

namespace Arrowkeep.Engine;

/// <summary>
/// A transform seen from the side: a position, a rotation about the depth axis, and a signed scale per
/// axis. The facing mirror (a half turn about the vertical axis) comes out as a negative x scale, so
/// shapes bake the scale in and the physics library only ever sees rigid moves.
/// </summary>
internal readonly struct Frame2D(Vector2 position, float angle, Vector2 scale)
{
    public readonly Vector2 Position = position;

    /// <summary>Radians, counter-clockwise: the angle of the object's up axis from world up.</summary>
    public readonly float Angle = angle;

    public readonly Vector2 Scale = scale;

    public static Frame2D Of(Transform transform) => Of(transform.LocalToWorld);

    public static Frame2D Of(in Matrix4x4 m)
    {
        var up = new Vector2(m.M21, m.M22);
        var sy = up.Length();
        float angle, sx;
        if (sy > 1e-12f)
        {
            angle = MathF.Atan2(-up.X, up.Y);
            sx = m.M11 * MathF.Cos(angle) + m.M12 * MathF.Sin(angle);
        }
        else
        {
            angle = MathF.Atan2(m.M12, m.M11);
            sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        }
        return new Frame2D(new Vector2(m.M41, m.M42), angle, new Vector2(sx, sy));
    }

    public AetherTransform ToAether() => new(Position.ToAether(), Angle);

    /// <summary>A point of the object's own space (scale applied) in the world.</summary>
    public Vector2 ToWorld(Vector2 local)
    {
        var (sin, cos) = MathF.SinCos(Angle);
        var x = local.X * Scale.X;
        var y = local.Y * Scale.Y;
        return new Vector2(Position.X + cos * x - sin * y, Position.Y + sin * x + cos * y);
    }
}
