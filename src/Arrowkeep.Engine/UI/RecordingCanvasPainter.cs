using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// A painter that keeps what it was asked to draw, each call with the clip it was cut to, for tests and
/// headless checks; text measures by <see cref="TextMetrics.Fallback"/>.
/// </summary>
public sealed class RecordingCanvasPainter : ICanvasPainter
{
    public readonly record struct TriangleBatch(Texture? Texture, CanvasVertex[] Vertices, Rect? Clip = null)
    {
        /// <summary>The smallest rectangle around every vertex of the batch.</summary>
        public Rect Bounds
        {
            get
            {
                var min = new Vector2(float.MaxValue);
                var max = new Vector2(float.MinValue);
                foreach (var v in Vertices)
                {
                    min = Vector2.Min(min, v.Position);
                    max = Vector2.Max(max, v.Position);
                }
                return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
            }
        }
    }

    public readonly record struct TextCall(string Text, Vector2 TopLeft, float PixelSize, Color Color, Rect? Clip = null);

    public readonly List<TriangleBatch> Triangles = [];
    public readonly List<TextCall> Texts = [];
    Rect? clip;

    public void Clear()
    {
        Triangles.Clear();
        Texts.Clear();
        clip = null;
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<CanvasVertex> vertices) => Triangles.Add(new TriangleBatch(texture, vertices.ToArray(), clip));

    public void DrawText(string text, Vector2 topLeft, float pixelSize, Color color) => Texts.Add(new TextCall(text, topLeft, pixelSize, color, clip));

    public Vector2 MeasureText(string text, float pixelSize) => TextMetrics.Fallback(text, pixelSize);

    public void SetClip(Rect? screen) => clip = screen;
}
