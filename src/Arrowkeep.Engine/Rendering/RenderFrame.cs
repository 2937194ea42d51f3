using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Everything one frame draws, in order: the world's sprites sorted by layer, order and creation, then
/// whatever overlays (the interface, debug outlines) add in screen space. The engine fills it; a
/// backend only executes it, drawing runs of quads that share a texture, shader and clip in one batch.
/// A clip set with <see cref="SetClip"/> cuts every quad and text added after it to a screen rectangle
/// (scroll views); each quad and text carries the number of its clip, 0 for none.
/// </summary>
public sealed class RenderFrame
{
    SpriteQuad[] quads = new SpriteQuad[1024];
    TextDraw[] texts = new TextDraw[64];
    Rect[] clips = new Rect[16];
    int quadCount, textCount, clipCount, currentClip;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public Color ClearColor { get; set; }
    public int QuadCount => quadCount;
    public int TextCount => textCount;
    public ReadOnlySpan<SpriteQuad> Quads => quads.AsSpan(0, quadCount);
    public ReadOnlySpan<TextDraw> Texts => texts.AsSpan(0, textCount);

    /// <summary>How the world maps onto this frame's screen; sprite shaders that work in world units read it.</summary>
    public ViewMapping World { get; internal set; }

    /// <summary>A white block of the first atlas page: solid shapes drawn with it batch with baked sprites.</summary>
    public Sprite? WhiteSprite { get; internal set; }

    internal void Begin(int width, int height, Color clear)
    {
        Width = width;
        Height = height;
        ClearColor = clear;
        Array.Clear(quads, 0, quadCount);
        Array.Clear(texts, 0, textCount);
        quadCount = 0;
        textCount = 0;
        clipCount = 1;
        currentClip = 0;
    }

    /// <summary>Cuts what is added from now on to a screen rectangle, or, with null, stops cutting.</summary>
    public void SetClip(Rect? screen)
    {
        if (screen is not { } r)
        {
            currentClip = 0;
            return;
        }
        if (currentClip != 0 && clips[currentClip] == r) return;
        if (clipCount == clips.Length) Array.Resize(ref clips, clips.Length * 2);
        clips[clipCount] = r;
        currentClip = clipCount++;
    }

    /// <summary>The screen rectangle of a quad's or text's clip; null for 0, drawn uncut.</summary>
    public Rect? ClipOf(int clip) => clip == 0 ? null : clips[clip];

    SpriteQuad[] spare = new SpriteQuad[1024];

    /// <summary>
    /// Puts the quads from <paramref name="start"/> on in the given order of runs, each run the quads one
    /// renderer added (its first quad and count by slot); the quads before stay where they are.
    /// </summary>
    internal void Rearrange(int start, ReadOnlySpan<int> slots, int[] firstQuads, int[] quadCounts)
    {
        if (spare.Length < quads.Length) spare = new SpriteQuad[quads.Length];
        quads.AsSpan(0, start).CopyTo(spare);
        var at = start;
        foreach (var slot in slots)
        {
            quads.AsSpan(firstQuads[slot], quadCounts[slot]).CopyTo(spare.AsSpan(at));
            at += quadCounts[slot];
        }
        (quads, spare) = (spare, quads);
        Array.Clear(spare, 0, quadCount);
    }

    public ref SpriteQuad AddQuad()
    {
        if (quadCount == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        ref var q = ref quads[quadCount++];
        q.Clip = currentClip;
        return ref q;
    }

    /// <summary>A sprite stretched over a screen rectangle (x, y from the top-left), as the interface draws images.</summary>
    public void AddScreenSprite(Sprite sprite, Rect screen, Color color, Material? material = null)
    {
        ref var q = ref AddQuad();
        q.Texture = sprite.Texture;
        SetCorners(ref q, screen);
        var r = sprite.Region;
        q.SetUvRect(new Vector2(r.X / sprite.Texture.Width, r.Y / sprite.Texture.Height),
            new Vector2(r.XMax / sprite.Texture.Width, r.YMax / sprite.Texture.Height));
        q.Color = color;
        q.Material = material;
        q.Opaque = sprite.OpaquePart;
    }

    /// <summary>A solid rectangle in screen pixels; needs the white sprite, so it is skipped before any art exists.</summary>
    public void AddRect(Rect screen, Color color)
    {
        if (WhiteSprite == null) return;
        ref var q = ref AddQuad();
        SetWhite(ref q, WhiteSprite, color);
        SetCorners(ref q, screen);
    }

    /// <summary>A straight line of the given width in screen pixels.</summary>
    public void AddLine(Vector2 from, Vector2 to, float width, Color color)
    {
        if (WhiteSprite == null) return;
        var along = to - from;
        var length = along.Length();
        if (length < 1e-4f) return;
        var side = new Vector2(-along.Y, along.X) / length * (width * 0.5f);
        ref var q = ref AddQuad();
        SetWhite(ref q, WhiteSprite, color);
        q.TopLeft = from + side;
        q.BottomLeft = from - side;
        q.BottomRight = to - side;
        q.TopRight = to + side;
    }

    public void AddText(string text, Vector2 position, float size, Color color)
    {
        if (textCount == texts.Length) Array.Resize(ref texts, texts.Length * 2);
        texts[textCount++] = new TextDraw { Text = text, Position = position, Size = size, Color = color, AfterQuad = quadCount, Clip = currentClip };
    }

    /// <summary>Runs of quads that can be drawn together: same texture, same shader and properties, same clip.</summary>
    public int CountBatches()
    {
        var batches = 0;
        var textIndex = 0;
        for (var i = 0; i < quadCount; i++)
        {
            var breaksForText = false;
            while (textIndex < textCount && texts[textIndex].AfterQuad <= i)
            {
                breaksForText = texts[textIndex].AfterQuad == i && i > 0;
                textIndex++;
            }
            if (i == 0 || breaksForText || !SameBatch(quads[i - 1], quads[i])) batches++;
        }
        return batches;
    }

    public static bool SameBatch(in SpriteQuad a, in SpriteQuad b) => a.Texture == b.Texture && a.Clip == b.Clip && SameShading(a.Material, b.Material);

    public static bool SameShading(Material? a, Material? b) => a == null ? b == null || b.Shader == null : a.DrawsLike(b);

    static void SetCorners(ref SpriteQuad q, Rect screen)
    {
        q.TopLeft = new Vector2(screen.X, screen.Y);
        q.BottomLeft = new Vector2(screen.X, screen.YMax);
        q.BottomRight = new Vector2(screen.XMax, screen.YMax);
        q.TopRight = new Vector2(screen.XMax, screen.Y);
    }

    // Sampled one pixel inside the block, so filtering never reaches its transparent surroundings.
    static void SetWhite(ref SpriteQuad q, Sprite white, Color color)
    {
        var r = white.Region;
        r = new Rect(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2);
        var t = white.Texture;
        q.Texture = t;
        q.SetUvRect(new Vector2(r.X / t.Width, r.Y / t.Height), new Vector2(r.XMax / t.Width, r.YMax / t.Height));
        q.Color = color;
        q.Material = null;
        q.Opaque = new Vector4(0, 0, 1, 1);
    }
}
