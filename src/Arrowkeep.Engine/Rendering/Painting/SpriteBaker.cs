using System.Diagnostics;

namespace Arrowkeep.Engine;

/// <summary>
/// Turns painters into sprites. A sprite is handed out at once, its place in an atlas page reserved;
/// its pixels are painted after the frame is drawn, a few milliseconds' worth per frame in a window
/// (so the first frame is not held back) and all at once headless. Sprites are shared by name, and all
/// of them share a few large pages, so a frame of many sprites is drawn in few batches. What a scene
/// shows as it goes live is painted at once, so its first frame is whole.
/// </summary>
public sealed class SpriteBaker : EngineSystem
{
    public const int PageSize = 2048;
    const int WhiteSize = 6;

    readonly Dictionary<string, Sprite> byName = [];
    readonly Queue<Sprite> pending = new();
    readonly Dictionary<Sprite, Painter> waiting = [];
    readonly List<AtlasPage> pages = [];
    readonly List<(Painter Painter, Sprite Sprite)> batch = [];

    internal SpriteBaker()
    {
        var first = AddPage();
        first.TryReserve(WhiteSize, WhiteSize, out var x, out var y);
        var t = first.Texture;
        for (var row = y; row < y + WhiteSize; row++)
            t.Pixels.AsSpan((row * t.Width + x) * 4, WhiteSize * 4).Fill(255);
        t.MarkChanged(y, y + WhiteSize);
        White = new Sprite("white", t, new Rect(x, y, WhiteSize, WhiteSize), new(0.5f, 0.5f), WhiteSize);
    }

    /// <summary>A solid white block: tinted, it draws plain rectangles in the same batch as the art.</summary>
    public Sprite White { get; }

    /// <summary>Painting time per frame; null paints everything queued at once (headless).</summary>
    public double? FrameBudgetMilliseconds { get; set; }

    /// <summary>
    /// Set by a run that shows nothing (the game headless): sprites still get their place and size, but
    /// their pixels are painted only when <see cref="BakeAll"/> or <see cref="BakeFor"/> asks.
    /// </summary>
    public bool PaintOnlyWhenAsked { get; set; }

    /// <summary>
    /// Sprites painted side by side at most, each on a thread of its own: every sprite has its own place
    /// in its page, so the pixels are the same as painted one by one.
    /// </summary>
    public int PaintThreads { get; set; } = Environment.ProcessorCount;

    public int PendingCount => waiting.Count;
    public int PageCount => pages.Count;
    public IEnumerable<Texture> Pages => pages.Select(p => p.Texture);

    public Sprite? Find(string name) => byName.GetValueOrDefault(name);

    /// <summary>The sprite a painter describes; a painter whose name was baked before gives that sprite.</summary>
    public Sprite Bake(Painter painter)
    {
        if (byName.TryGetValue(painter.Name, out var known)) return known;
        Texture texture;
        Rect region;
        if (painter.Repeat)
        {
            texture = new Texture(painter.Name, painter.Width, painter.Height, TextureWrap.Repeat);
            region = new Rect(0, 0, painter.Width, painter.Height);
        }
        else
        {
            (texture, region) = Reserve(painter);
        }
        var sprite = new Sprite(painter.Name, texture, region, painter.Pivot, painter.PixelsPerUnit) { Border = painter.Border };
        byName.Add(painter.Name, sprite);
        pending.Enqueue(sprite);
        waiting.Add(sprite, painter);
        return sprite;
    }

    /// <summary>Paints now the waiting sprites that renderers and images under these roots show, hidden ones too.</summary>
    internal void PaintShownUnder(List<SceneObject> roots)
    {
        if (waiting.Count == 0 || PaintOnlyWhenAsked) return;
        foreach (var root in roots)
        {
            foreach (var renderer in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) TakeForBatch(renderer.Sprite);
            foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true)) TakeForBatch(image.Sprite);
        }
        PaintBatch();
    }

    void TakeForBatch(Sprite? sprite)
    {
        if (sprite != null && waiting.Remove(sprite, out var painter)) batch.Add((painter, sprite));
    }

    /// <summary>Paints every queued sprite now.</summary>
    public void BakeAll() => BakeFor(double.PositiveInfinity);

    /// <summary>Paints queued sprites, a batch a thread each, until the time is used up; at least one batch when any waits.</summary>
    public void BakeFor(double milliseconds)
    {
        var watch = Stopwatch.StartNew();
        while (pending.Count > 0)
        {
            while (pending.Count > 0 && batch.Count < Math.Max(1, PaintThreads)) TakeForBatch(pending.Dequeue()); // one painted early is gone from waiting
            PaintBatch();
            if (watch.Elapsed.TotalMilliseconds >= milliseconds) break;
        }
    }

    void PaintBatch()
    {
        if (batch.Count == 1 || PaintThreads <= 1)
            foreach (var (painter, sprite) in batch) Paint(painter, sprite);
        else if (batch.Count > 1)
            Parallel.For(0, batch.Count, new ParallelOptions { MaxDegreeOfParallelism = PaintThreads }, i => Paint(batch[i].Painter, batch[i].Sprite));
        // Telling the page what changed is not safe from many threads; the rows are known only once painted.
        foreach (var (painter, sprite) in batch) MarkPainted(painter, sprite);
        batch.Clear();
    }

    public override void Draw()
    {
        if (waiting.Count == 0 || PaintOnlyWhenAsked) return;
        if (FrameBudgetMilliseconds is { } budget) BakeFor(budget);
        else BakeAll();
    }

    static void Paint(Painter painter, Sprite sprite)
    {
        var t = sprite.Texture;
        var top = (int)sprite.Region.Y;
        var left = (int)sprite.Region.X;
        var stride = t.Width * 4;
        Rasterizer.Render(painter, t.Pixels.AsSpan(top * stride + left * 4), stride);
        sprite.OpaquePart = OpaqueBlock.Find(t, left, top, painter.Width, painter.Height);
        if (painter.Repeat) return;
        sprite.VisiblePart = OpaqueBlock.Visible(t, left, top, painter.Width, painter.Height);
        ExtrudeEdges(t, left, top, painter.Width, painter.Height);
    }

    static void MarkPainted(Painter painter, Sprite sprite)
    {
        var top = (int)sprite.Region.Y;
        if (painter.Repeat) sprite.Texture.MarkChanged(top, top + painter.Height);
        else sprite.Texture.MarkChanged(top - 1, top + painter.Height + 1);
    }

    /// <summary>
    /// Copies the outermost pixels one pixel outwards into the padding, so filtering at the sprite's
    /// edge blends with the same colour rather than with empty atlas: a stretched opaque sprite keeps
    /// its edges.
    /// </summary>
    static void ExtrudeEdges(Texture t, int left, int top, int width, int height)
    {
        var px = t.Pixels;
        var stride = t.Width * 4;
        for (var y = top; y < top + height; y++)
        {
            px.AsSpan(y * stride + left * 4, 4).CopyTo(px.AsSpan(y * stride + (left - 1) * 4, 4));
            px.AsSpan(y * stride + (left + width - 1) * 4, 4).CopyTo(px.AsSpan(y * stride + (left + width) * 4, 4));
        }
        px.AsSpan(top * stride + (left - 1) * 4, (width + 2) * 4).CopyTo(px.AsSpan((top - 1) * stride + (left - 1) * 4));
        px.AsSpan((top + height - 1) * stride + (left - 1) * 4, (width + 2) * 4).CopyTo(px.AsSpan((top + height) * stride + (left - 1) * 4));
    }

    (Texture, Rect) Reserve(Painter painter)
    {
        foreach (var page in pages)
            if (page.TryReserve(painter.Width, painter.Height, out var x, out var y))
                return (page.Texture, new Rect(x, y, painter.Width, painter.Height));
        var size = Math.Max(PageSize, Math.Max(painter.Width, painter.Height) + 2 * AtlasPage.Padding);
        var fresh = AddPage(size);
        fresh.TryReserve(painter.Width, painter.Height, out var fx, out var fy);
        return (fresh.Texture, new Rect(fx, fy, painter.Width, painter.Height));
    }

    AtlasPage AddPage(int size = PageSize)
    {
        var page = new AtlasPage(new Texture($"atlas{pages.Count}", size, size));
        pages.Add(page);
        return page;
    }
}
