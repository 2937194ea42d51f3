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
        Version++;
        var (oldTop, oldBottom) = ChangedRows;
        ChangedRows = oldTop == oldBottom ? (top, bottom) : (Math.Min(oldTop, top), Math.Max(oldBottom, bottom));
    }

    /// <summary>The rows changed since the last call; the backend calls this when it uploads.</summary>
    public (int Top, int Bottom) TakeChangedRows()
    {
        var rows = ChangedRows;
        ChangedRows = default;
        return rows;
    }

    public override string ToString() => $"{Name} {Width}×{Height}";
}
