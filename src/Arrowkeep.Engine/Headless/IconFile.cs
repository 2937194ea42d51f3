using System.Buffers.Binary;

namespace Arrowkeep.Engine;

/// <summary>Writes a Windows icon (.ico) holding one PNG image, the form Windows has read since Vista.</summary>
public static class IconFile
{
    public static void Write(string path, int width, int height, byte[] png)
    {
        if (width is < 1 or > 256 || height is < 1 or > 256) throw new ArgumentException($"An icon is at most 256×256, not {width}×{height}.");
        var header = new byte[6 + 16];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), 1); // one image
        header[6] = (byte)(width % 256); // 0 stands for 256
        header[7] = (byte)(height % 256);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(10), 1); // colour planes
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(12), 32); // bits per pixel
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(14), (uint)png.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(18), (uint)header.Length);
        using var file = File.Create(path);
        file.Write(header);
        file.Write(png);
    }
}
