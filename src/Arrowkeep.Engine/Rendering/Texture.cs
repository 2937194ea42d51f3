namespace Arrowkeep.Engine;

public enum TextureWrap { Clamp, Repeat }

/// <summary>
/// Pixels the game made (procedural art is baked into these), RGBA with 8 bits a channel, rows from
/// the top. The window backend uploads a texture when it first draws it and again after
/// <see cref="MarkChanged"/>; headless runs never upload.
/// </summary>
public sealed class Texture
{
    static int nextId;

    // The window draws on a thread of its own while sprites are painted: a mark and a take never interleave.
    readonly Lock changes = new();

    public Texture(string name, int width, int height, TextureWrap wrap = TextureWrap.Clamp)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture \"{name}\" needs a positive size, not {width}×{height}.");
        Id = ++nextId;
        Name = name;
        Width = width;
        Height = height;
        Wrap = wrap;
        Pixels = new byte[width * height * 4];
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureWrap Wrap { get; set; }
    public byte[] Pixels { get; }

    /// <summary>Grows whenever the pixels change, so a backend knows to upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>Rows changed since the backend last took them (first row, row after the last); empty when none.</summary>
    public (int Top, int Bottom) ChangedRows { get; private set; }

    public void MarkChanged() => MarkChanged(0, Height);

    /// <summary>Only rows [top, bottom) changed: a backend can upload that band instead of the whole texture.</summary>
    public void MarkChanged(int top, int bottom)
    {
        top = Math.Clamp(top, 0, Height);
        bottom = Math.Clamp(bottom, top, Height);
        if (top == bottom) return;
        lock (changes)
        {
            Version++;
            var (oldTop, oldBottom) = ChangedRows;
            ChangedRows = oldTop == oldBottom ? (top, bottom) : (Math.Min(oldTop, top), Math.Max(oldBottom, bottom));
        }
    }

    /// <summary>
    /// The rows changed since the last call and the version they bring the pixels to; the backend calls
    /// this when it uploads. Pixels are painted before they are marked, so rows read while being painted
    /// are marked again and go up once more.
    /// </summary>
    public (int Top, int Bottom, int Version) TakeChangedRows()
    {
        lock (changes)
        {
            var (top, bottom) = ChangedRows;
            ChangedRows = default;
            return (top, bottom, Version);
        }
    }

    public override string ToString() => $"{Name} {Width}×{Height}";
}
