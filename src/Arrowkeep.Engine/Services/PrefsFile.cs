using System.Text.Json;

namespace Arrowkeep.Engine;

/// <summary>
/// The preference file on disk and its two companions: the temporary file a save is written to first
/// and the last good copy. Every file is written fresh (never through a link that was planted in its
/// place), flushed, and renamed into place, so a crash or a full disk at any point leaves the real
/// file and the last good copy each whole.
/// </summary>
internal sealed class PrefsFile(string directory)
{
    public const string FileName = "prefs.json";

    public string Directory { get; } = directory;
    public string FilePath => Path.Combine(Directory, FileName);
    public string BackupPath => FilePath + ".bak";
    public string TempPath => FilePath + ".tmp";
    string BackupTempPath => BackupPath + ".tmp";

    /// <summary>Called with the path before every change on disk; tests break in here to act out a fault.</summary>
    internal Action<string>? beforeChange;

    public void Write(PrefsData data)
    {
        Change(Directory);
        System.IO.Directory.CreateDirectory(Directory);
        WriteFresh(TempPath, JsonSerializer.SerializeToUtf8Bytes(data, PrefsJsonContext.Default.PrefsData));
        if (IsPlainFile(FilePath))
        {
            // The copy is written like the save itself: a copy cut short must not replace the good one.
            WriteFresh(BackupTempPath, RegularFile.Read(FilePath));
            Rename(BackupTempPath, BackupPath);
        }
        Rename(TempPath, FilePath);
    }

    void WriteFresh(string path, byte[] bytes)
    {
        Change(path);
        // Deleting first removes a link in the way instead of writing to its target; CreateNew never follows one.
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    void Rename(string from, string to)
    {
        Change(to);
        File.Move(from, to, overwrite: true);
    }

    void Change(string path) => beforeChange?.Invoke(path);

    static bool IsPlainFile(string path)
    {
        try
        {
            RegularFile.EnsureRegular(path);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public static bool TryRead(string path, out PrefsData result, out string problem)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize(RegularFile.Read(path), PrefsJsonContext.Default.PrefsData)
                         ?? throw new JsonException("the file holds no settings");
            result = new PrefsData
            {
                Ints = new Dictionary<string, int>(parsed.Ints ?? [], StringComparer.Ordinal),
                Floats = new Dictionary<string, float>(parsed.Floats ?? [], StringComparer.Ordinal),
                Strings = new Dictionary<string, string>(parsed.Strings ?? [], StringComparer.Ordinal),
            };
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            result = new PrefsData();
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Renames an unreadable file out of the way; the reason when it cannot be moved.</summary>
    public string MoveAside(string path, out bool moved)
    {
        var stamp = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var target = stamp;
        for (var n = 2; File.Exists(target) || System.IO.Directory.Exists(target); n++) target = $"{stamp}-{n}";
        try
        {
            Change(target);
            File.Move(path, target);
            moved = true;
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            moved = false;
            return e.Message;
        }
    }

    public void TryDelete(string path)
    {
        try
        {
            Change(path);
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
