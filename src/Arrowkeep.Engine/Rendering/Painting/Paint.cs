using System.Numerics;

namespace Arrowkeep.Engine;

public enum PaintKind { Solid, Linear, Radial }

/// <summary>
/// What a shape is filled with: one colour, a linear gradient from one point to another, or a radial
/// gradient from a centre outwards. Points are in the painter's pixels.
/// </summary>
public readonly struct Paint
{
    Paint(PaintKind kind, Color from, Color to, Vector2 start, Vector2 end, float radius)
    {
        Kind = kind;
        From = from;
        To = to;
        Start = start;
        End = end;
        Radius = radius;
    }

    public PaintKind Kind { get; }
    public Color From { get; }
    public Color To { get; }
    public Vector2 Start { get; }
    public Vector2 End { get; }
    public float Radius { get; }

    public static Paint Solid(Color color) => new(PaintKind.Solid, color, color, default, default, 0);

    public static Paint Linear(Vector2 start, Color from, Vector2 end, Color to) => new(PaintKind.Linear, from, to, start, end, 0);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) =>
        new(PaintKind.Radial, inner, outer, center, center, Math.Max(1e-4f, radius));

    public static implicit operator Paint(Color color) => Solid(color);

    public Color At(Vector2 p)
    {
        switch (Kind)
        {
            case PaintKind.Linear:
                var along = End - Start;
                var lengthSquared = along.LengthSquared();
                return Color.Lerp(From, To, lengthSquared < 1e-8f ? 0f : Vector2.Dot(p - Start, along) / lengthSquared);
            case PaintKind.Radial:
                return Color.Lerp(From, To, Vector2.Distance(p, Start) / Radius);
            default:
                return From;
        }
    }
}
