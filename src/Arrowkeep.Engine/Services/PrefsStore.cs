using System.Diagnostics;

namespace Arrowkeep.Engine;

/// <summary>
/// The persistent key-value store of the player's progress, one JSON file (see <see cref="PrefsFile"/>
/// for how it reaches the disk whole). Changes are written at the end of the frame that made them and
/// on shutdown. A save that fails is said once and tried again after a growing pause, never every
/// frame; <see cref="SaveProblem"/> tells the game so it can tell the player. A file that cannot be
/// read is moved aside and reported once; the game then goes on from the newest whole copy, or from
/// defaults. While another copy of the game holds the data folder this one runs without saving.
/// </summary>
public sealed class PrefsStore : IDisposable
{
    public const string FileName = PrefsFile.FileName;

    /// <summary>Seconds before the first retry of a failed save; each further failure doubles it up to the maximum.</summary>
    public const double FirstRetryDelay = 1, MaxRetryDelay = 30;

    readonly LogBook log;
    readonly Func<double> clock;
    readonly PrefsFile? file;
    readonly DataFolderLock? folderLock;
    PrefsData data = new();
    int failures;
    double nextAttempt;

    /// <summary>A store kept in memory only, for tests and throwaway runs.</summary>
    public PrefsStore(LogBook log) : this(null, log) { }

    /// <param name="clock">Seconds, for the pauses between retries; by default the real time since start.</param>
    public PrefsStore(string? directory, LogBook log, Func<double>? clock = null)
    {
        this.log = log;
        this.clock = clock ?? RealSeconds();
        if (directory == null) return;
        file = new PrefsFile(directory);
        folderLock = DataFolderLock.Take(directory);
        if (folderLock.HeldElsewhere)
        {
            SaveProblem = $"another copy of the game is using {directory}";
            log.Warning($"Another copy of the game is using the data folder {directory}: this one shows that progress but saves nothing.");
        }
        Load(file);
    }

    public string? Directory => file?.Directory;
    public string? FilePath => file?.FilePath;
    public bool IsDirty { get; private set; }

    /// <summary>Why progress is not reaching the disk, or null while saves work.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>True while another running copy of the game holds the data folder: nothing is written.</summary>
    public bool IsReadOnly => folderLock?.HeldElsewhere == true;

    internal PrefsFile? Disk => file;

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

    /// <summary>Writes pending changes unless a failed save is still waiting for its retry; the end of every frame calls it.</summary>
    public void SaveWhenDue()
    {
        if (IsDirty && clock() >= nextAttempt) Save();
    }

    /// <summary>Writes pending changes now. A failure is reported once and the changes stay pending for the next try.</summary>
    public void Save()
    {
        if (!IsDirty || file == null || IsReadOnly) return;
        try
        {
            file.Write(data);
            IsDirty = false;
            failures = 0;
            if (SaveProblem != null) log.Info($"Progress is saved again to {file.FilePath}.");
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures++;
            nextAttempt = clock() + Math.Min(MaxRetryDelay, FirstRetryDelay * Math.Pow(2, failures - 1));
            if (SaveProblem == null) log.Error($"Could not save progress to {file.FilePath}: {e.Message} The game goes on and tries again now and then.");
            SaveProblem = Reason(e, file.Directory);
        }
    }

    const int DiskFull = 28, DiskFullOnWindows = unchecked((int)0x80070070);

    /// <summary>The failure in the player's words, for the banner; the log keeps the full message.</summary>
    static string Reason(Exception e, string directory) => e switch
    {
        UnauthorizedAccessException => $"{directory} cannot be written to",
        IOException { HResult: DiskFull or DiskFullOnWindows } => "the disk is full",
        _ => e.Message,
    };

    void Load(PrefsFile disk)
    {
        var path = disk.FilePath;
        if (IsReadOnly)
        {
            // The other copy owns every file here, its half-written ones too: read, never tidy.
            if (PrefsFile.TryRead(path, out var shown, out _) || PrefsFile.TryRead(disk.BackupPath, out shown, out _)) data = shown;
            return;
        }
        if (System.IO.File.Exists(disk.TempPath))
        {
            // A whole temporary file is a save that was cut off just before its rename: the newest progress.
            if (PrefsFile.TryRead(disk.TempPath, out var newest, out _))
            {
                data = newest;
                IsDirty = true;
                log.Info($"Went on from {disk.TempPath}, a save that was cut off before it was finished.");
                return;
            }
            disk.TryDelete(disk.TempPath);
        }
        if (!System.IO.File.Exists(path) && !System.IO.Directory.Exists(path))
        {
            // Only a crash between copying aside and renaming in leaves the backup alone.
            if (System.IO.File.Exists(disk.BackupPath) && PrefsFile.TryRead(disk.BackupPath, out var restored, out _)) data = restored;
            return;
        }
        if (PrefsFile.TryRead(path, out var loaded, out var problem))
        {
            data = loaded;
            return;
        }
        var kept = disk.MoveAside(path, out var moved);
        var where = moved ? $"kept it as {kept}" : $"could not move it aside ({kept})";
        if (System.IO.File.Exists(disk.BackupPath) && PrefsFile.TryRead(disk.BackupPath, out var backup, out _))
        {
            data = backup;
            IsDirty = true;
            log.Error($"Saved preferences {path} could not be read ({problem}); {where} and went on from the last good copy.");
        }
        else
        {
            log.Error($"Saved preferences {path} could not be read ({problem}); {where} and started from defaults.");
        }
    }

    static Func<double> RealSeconds()
    {
        var watch = Stopwatch.StartNew();
        return () => watch.Elapsed.TotalSeconds;
    }

    /// <summary>Writes what is pending and lets go of the data folder.</summary>
    public void Dispose()
    {
        Save();
        folderLock?.Dispose();
    }
}
