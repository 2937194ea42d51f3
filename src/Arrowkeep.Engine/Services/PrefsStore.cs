using System.Text.Json;

namespace Arrowkeep.Engine;

/// <summary>
/// The persistent key-value store of the player's progress, one JSON file. Changes are written at the
/// end of the frame that made them (and on shutdown): the new content goes to a temporary file that is
/// flushed to disk and renamed over the old one, after the old one was copied aside as the last good
/// copy. A crash at any point leaves either the old or the new file whole. A file that cannot be read
/// is moved aside and reported once; the game then goes on from the last good copy, or from defaults.
/// </summary>
public sealed class PrefsStore
{
    public const string FileName = "prefs.json";
    public const string SettingsFileName = "settings.json";

    readonly LogBook log;
    PrefsData data = new();

    /// <summary>Called after the temporary file is written and before it replaces the real one; tests break in here.</summary>
    internal Action? beforeReplace;

    /// <summary>A store kept in memory only, for tests and throwaway runs.</summary>
    public PrefsStore(LogBook log) : this(null, log) { }

    public PrefsStore(string? directory, LogBook log) : this(directory, FileName, log) { }

    /// <summary>A store in its own file of <paramref name="directory"/>, such as the settings beside the progress.</summary>
    public PrefsStore(string? directory, string fileName, LogBook log)
    {
        this.log = log;
        Directory = directory;
        this.fileName = fileName;
        if (directory != null) Load();
    }

    readonly string fileName;

    public string? Directory { get; }
    public string? FilePath => Directory == null ? null : Path.Combine(Directory, fileName);
    string BackupPath => FilePath + ".bak";
    string TempPath => FilePath + ".tmp";
    public bool IsDirty { get; private set; }

    public int GetInt(string key, int fallback = 0) => data.Ints.TryGetValue(key, out var v) ? v : fallback;
    public float GetFloat(string key, float fallback = 0f) => data.Floats.TryGetValue(key, out var v) ? v : fallback;
    public string GetString(string key, string fallback = "") => data.Strings.TryGetValue(key, out var v) ? v : fallback;

    public bool HasKey(string key) => data.Ints.ContainsKey(key) || data.Floats.ContainsKey(key) || data.Strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (data.Ints.TryGetValue(key, out var old) && old == value) return;
        RemoveEverywhere(key);
        data.Ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        if (data.Floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        RemoveEverywhere(key);
        data.Floats[key] = value;
        IsDirty = true;
    }

    public void SetString(string key, string value)
    {
        if (data.Strings.TryGetValue(key, out var old) && old == value) return;
        RemoveEverywhere(key);
        data.Strings[key] = value;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (RemoveEverywhere(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        data = new PrefsData();
        IsDirty = true;
    }

    bool RemoveEverywhere(string key) => data.Ints.Remove(key) | data.Floats.Remove(key) | data.Strings.Remove(key);

    /// <summary>Writes pending changes now. A failure to write is logged and the changes stay pending.</summary>
    public void Save()
    {
        if (!IsDirty || Directory == null) return;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(data, PrefsJsonContext.Default.PrefsData);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            if (File.Exists(FilePath)) File.Copy(FilePath!, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath!, overwrite: true);
            IsDirty = false;
        }
        catch (IOException e)
        {
            log.Error($"Could not save preferences to {FilePath}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            log.Error($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }

    void Load()
    {
        var path = FilePath!;
        if (File.Exists(TempPath)) TryDelete(TempPath); // a save that never reached its rename
        if (!File.Exists(path))
        {
            // Only a crash between copying aside and renaming in leaves the backup alone.
            if (File.Exists(BackupPath) && TryRead(BackupPath, out var restored, out _)) data = restored;
            return;
        }
        if (TryRead(path, out var loaded, out var problem))
        {
            data = loaded;
            return;
        }
        var kept = MoveAside(path);
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var backup, out _))
        {
            data = backup;
            IsDirty = true;
            log.Error($"Saved preferences {path} could not be read ({problem}); kept it as {kept} and went on from the last good copy.");
        }
        else
        {
            log.Error($"Saved preferences {path} could not be read ({problem}); kept it as {kept} and started from defaults.");
        }
    }

    static bool TryRead(string path, out PrefsData result, out string problem)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize(File.ReadAllBytes(path), PrefsJsonContext.Default.PrefsData);
            if (parsed == null) throw new JsonException("the file holds no settings");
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

    string MoveAside(string path)
    {
        var target = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}";
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (IOException e)
        {
            log.Warning($"Could not move {path} aside: {e.Message}");
            return path;
        }
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
