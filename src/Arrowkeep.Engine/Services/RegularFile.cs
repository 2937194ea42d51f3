using System.Runtime.InteropServices;

namespace Arrowkeep.Engine;

/// <summary>
/// Reads files the game did not write itself (the save, the preference file, the content tables) only
/// when they are plain files of a sane size: a pipe would hang the start and a link to a device would
/// fill the memory. A refusal is an <see cref="IOException"/> whose message says why.
/// </summary>
public static class RegularFile
{
    /// <summary>Far above any real save or table, far below what hurts.</summary>
    public const long DefaultLimit = 64L * 1024 * 1024;

    const int AtCurrentFolder = -100, NoFollow = 0x100, WantType = 0x1, TypeMask = 0xF000, Regular = 0x8000;

    public static byte[] Read(string path, long limit = DefaultLimit)
    {
        EnsureRegular(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > limit) throw TooLarge(limit);
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        // The file grew while it was read: a tail is no save of ours.
        if (stream.ReadByte() >= 0) throw TooLarge(limit);
        return StripByteOrderMark(bytes);
    }

    /// <summary>Throws unless <paramref name="path"/> itself (not a link's target) is a plain file.</summary>
    public static void EnsureRegular(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) throw new IOException("it is a link, not a plain file");
        if (System.IO.Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        if (!info.Exists) throw new FileNotFoundException("the file does not exist", path);
        if (OperatingSystem.IsLinux() && FileType(path) is { } type && type != Regular)
            throw new IOException("it is a pipe or a device, not a plain file");
    }

    static IOException TooLarge(long limit) => new($"it is larger than {limit / (1024 * 1024)} MB");

    static byte[] StripByteOrderMark(byte[] bytes) =>
        bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes[3..] : bytes;

    // statx has one layout on every Linux architecture; the type sits in the mode at byte 28.
    static int? FileType(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, NoFollow, WantType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, 28) & TypeMask;
    }

#pragma warning disable SYSLIB1054 // a plain byte buffer needs no generated marshalling
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int folder, string path, int flags, uint mask, byte[] result);
#pragma warning restore SYSLIB1054
}
