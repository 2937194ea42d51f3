using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Arrowkeep.Engine.Texture;

namespace Arrowkeep.Raylib;

/// <summary>
/// The GPU copies of the engine's textures: uploaded the first time one is drawn, then only the rows
/// that changed since (sprites are painted into atlas pages a few at a time). Unloaded on dispose.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public Engine.TextureWrap Wrap;
    }

    readonly Dictionary<int, Entry> entries = [];

    public int Count => entries.Count;

    /// <summary>The uploaded texture, brought up to date with the engine's pixels.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture.Id, out var entry))
        {
            // Filled directly and never marked: all of it goes up.
            if (texture.Version == 0) texture.MarkChanged();
            entry = new Entry { Gpu = CreateEmpty(texture), Version = 0, Wrap = texture.Wrap };
            SetTextureFilter(entry.Gpu, TextureFilter.Bilinear);
            ApplyWrap(entry, texture.Wrap);
            entries.Add(texture.Id, entry);
        }
        if (entry.Version != texture.Version)
        {
            var (top, bottom, version) = texture.TakeChangedRows();
            if (bottom > top)
                fixed (byte* pixels = texture.Pixels)
                    Rlgl.UpdateTexture(entry.Gpu.Id, 0, top, texture.Width, bottom - top, PixelFormat.UncompressedR8G8B8A8, pixels + top * texture.Width * 4);
            entry.Version = version;
        }
        if (entry.Wrap != texture.Wrap) ApplyWrap(entry, texture.Wrap);
        return entry.Gpu;
    }

    // Created empty, then only the rows marked changed go up: an atlas page is mostly empty when first drawn.
    static Texture2D CreateEmpty(EngineTexture texture)
    {
        var id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    static void ApplyWrap(Entry entry, Engine.TextureWrap wrap)
    {
        entry.Wrap = wrap;
        SetTextureWrap(entry.Gpu, wrap == Engine.TextureWrap.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) UnloadTexture(entry.Gpu);
        entries.Clear();
    }
}
