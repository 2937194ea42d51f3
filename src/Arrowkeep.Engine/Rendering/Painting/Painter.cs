using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// The description of one procedural sprite: a canvas of pixels (origin top-left, y down) and the
/// shapes painted on it in order, each over the ones before. Nothing is drawn here; the baker turns
/// the description into pixels once. Every method returns the painter, so a picture reads as one chain.
/// </summary>
public sealed class Painter
{
    readonly List<(PaintShape Shape, Paint Paint)> layers = [];

    public Painter(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" needs a positive size, not {width}×{height}.");
        Name = name;
        Width = width;
        Height = height;
    }

    /// <summary>Sprites are shared by name: baking a second painter of the same name gives the first sprite.</summary>
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The point on the object's position, 0..1 from the picture's bottom-left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>Samples per pixel along each axis; 4 gives 16 samples, smooth enough for flat art.</summary>
    public int Supersampling { get; init; } = 4;

    /// <summary>Baked into a texture of its own that repeats, for scrolling backgrounds.</summary>
    public bool Repeat { get; init; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public IReadOnlyList<(PaintShape Shape, Paint Paint)> Layers => layers;

    public Painter Fill(PaintShape shape, Paint paint)
    {
        layers.Add((shape, paint));
        return this;
    }

    public Painter Stroke(PaintShape shape, float width, Paint paint) => Fill(new OutlineShape(shape, width), paint);

    public Painter FillRect(Rect rect, Paint paint) => Fill(new RoundedRectShape(rect, 0), paint);
    public Painter StrokeRect(Rect rect, float width, Paint paint) => Stroke(new RoundedRectShape(rect, 0), width, paint);
    public Painter FillRoundedRect(Rect rect, float radius, Paint paint) => Fill(new RoundedRectShape(rect, radius), paint);
    public Painter StrokeRoundedRect(Rect rect, float radius, float width, Paint paint) => Stroke(new RoundedRectShape(rect, radius), width, paint);
    public Painter FillCircle(Vector2 center, float radius, Paint paint) => Fill(new EllipseShape(center, new Vector2(radius)), paint);
    public Painter StrokeCircle(Vector2 center, float radius, float width, Paint paint) => Stroke(new EllipseShape(center, new Vector2(radius)), width, paint);
    public Painter FillEllipse(Vector2 center, Vector2 radii, Paint paint) => Fill(new EllipseShape(center, radii), paint);
    public Painter FillPolygon(ReadOnlySpan<Vector2> points, Paint paint) => Fill(new PaintPolygon(points), paint);
    public Painter StrokePolygon(ReadOnlySpan<Vector2> points, float width, Paint paint) => Stroke(new PaintPolygon(points), width, paint);
    public Painter Line(Vector2 from, Vector2 to, float width, Paint paint) => Fill(new SegmentShape(from, to, width), paint);

    /// <summary>An open chain of lines through the points.</summary>
    public Painter Polyline(ReadOnlySpan<Vector2> points, float width, Paint paint)
    {
        for (var i = 1; i < points.Length; i++) Line(points[i - 1], points[i], width, paint);
        return this;
    }

    /// <summary>A curved line along a circle between two angles (degrees, counter-clockwise from the right).</summary>
    public Painter Arc(Vector2 center, float radius, float startDegrees, float endDegrees, float width, Paint paint) =>
        Fill(new ArcShape(center, radius, startDegrees, endDegrees, Math.Max(width, 1e-3f)), paint);

    /// <summary>A filled slice of a circle between two angles.</summary>
    public Painter FillPie(Vector2 center, float radius, float startDegrees, float endDegrees, Paint paint) =>
        Fill(new ArcShape(center, radius, startDegrees, endDegrees, 0), paint);
}
